/*
 * Keeps the isAppRated flag and its preference in step. Initialize copies the stored value into
 * the context, and from then on the collector reports each setting or clearing of the flag, upon
 * which Execute writes it back as 1 or 0.
 */
using Ecs;
using Engine;
using Spindrel.App;

namespace Spindrel.Ui;

/// <summary>The stored rating state: loaded at start, written back after every change.</summary>
public sealed class AppRatingUserDataSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    public const string Key = "Corvath.AppRating.IsAppRated";

    readonly Contexts _contexts;
    readonly Preferences _preferences;

    public AppRatingUserDataSystem(Contexts contexts, Preferences preferences) : base(contexts.app)
    {
        _contexts = contexts;
        _preferences = preferences;
    }

    public void Initialize() => _contexts.app.isAppRated = StoredSetting.ReadSwitch(_preferences, Key, false);

    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AppRated.AddedOrRemoved());

    /// <summary>
    /// Entities that lost the flag must pass too, since clearing it also has to be stored.
    /// </summary>
    protected override bool Filter(AppEntity entity) => true;

    /// <summary>
    /// Reads the current flag instead of the entities, so several changes in one batch store just
    /// the last state.
    /// </summary>
    protected override void Execute(List<AppEntity> entities) =>
        _preferences.SetInt(Key, _contexts.app.isAppRated ? 1 : 0);
}
