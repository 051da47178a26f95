using Ecs;
using Engine;

namespace Spindrel.App;

/// <summary>
/// The first-run marker: a run is the app's first while the key is absent. Only the key's presence
/// counts, so any change of the flag writes it, with the value 0.
/// </summary>
public sealed class FirstSessionUserDataSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    public const string Key = "Corvath.Session.FirstSession";

    readonly Contexts _contexts;
    readonly Preferences _preferences;

    public FirstSessionUserDataSystem(Contexts contexts, Preferences preferences) : base(contexts.app)
    {
        _contexts = contexts;
        _preferences = preferences;
    }

    public void Initialize() => _contexts.app.isFirstSession = !_preferences.HasKey(Key);

    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(AppMatcher.FirstSession.AddedOrRemoved());

    protected override bool Filter(AppEntity entity) => true;

    protected override void Execute(List<AppEntity> entities) => _preferences.SetInt(Key, 0);
}
