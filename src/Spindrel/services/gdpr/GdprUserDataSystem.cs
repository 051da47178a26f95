using Ecs;
using Engine;
using Spindrel.App;

namespace Spindrel.Services;

/// <summary>
/// One stored consent value: read at start (opt-out by default for a user in the consent region,
/// not affected otherwise) and written back at the next turn after every add or replace.
/// </summary>
public abstract class GdprUserDataSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    readonly Preferences _preferences;
    readonly string _key;

    protected GdprUserDataSystem(Contexts contexts, Preferences preferences, string key) : base(contexts.app)
    {
        Contexts = contexts;
        _preferences = preferences;
        _key = key;
    }

    protected Contexts Contexts { get; }

    public void Initialize()
    {
        var fallback = Contexts.app.isUserAffectedByGdpr ? GdprStatus.OptOut : GdprStatus.NotAffected;
        // A stored number that is no status (an edited file) reads as the default, never as consent.
        var stored = StoredSetting.ReadInt(_preferences, _key, (int)fallback, static v => Enum.IsDefined((GdprStatus)v));
        Set((GdprStatus)stored);
    }

    protected override bool Filter(AppEntity entity) => Has;

    protected override void Execute(List<AppEntity> entities) => _preferences.SetInt(_key, (int)Value);

    protected abstract bool Has { get; }

    protected abstract GdprStatus Value { get; }

    protected abstract void Set(GdprStatus value);
}
