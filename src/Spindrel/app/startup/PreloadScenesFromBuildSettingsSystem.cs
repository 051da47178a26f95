/*
 * Turns the configured range of build indexes into additive scene loads when
 * ContinueWithGdprConsent is raised. Each index gets an app entity marked as preloading, and
 * LoadSceneAsyncSystem then follows those that carry a load operation. With StartIndex 1 and
 * EndIndex 4, scenes 1, 2 and 3 are requested; with equal values, none.
 */
using Ecs;
using Engine;
using Engine.Logging;

namespace Spindrel.App;

/// <summary>Once consent is settled, loads the game's scenes additively: StartIndex up to, not including, EndIndex.</summary>
public sealed class PreloadScenesFromBuildSettingsSystem : ReactiveSystem<AppEntity>
{
    static readonly Logger Log = LogManager.GetLogger("PreloadScenesFromBuildSettingsSystem");

    readonly Contexts _contexts;
    readonly SceneManager _scenes;

    public PreloadScenesFromBuildSettingsSystem(Contexts contexts, SceneManager scenes) : base(contexts.app)
    {
        _contexts = contexts;
        _scenes = scenes;
    }

    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(AppMatcher.ContinueWithGdprConsent.Added());

    /// <summary>
    /// Once preloading is complete, raising the consent flag again does not load the scenes a
    /// second time.
    /// </summary>
    protected override bool Filter(AppEntity entity) => entity.isContinueWithGdprConsent && !_contexts.app.areAllScenesPreloaded;

    protected override void Execute(List<AppEntity> entities)
    {
        var config = _contexts.config.scene;
        for (var i = config.StartIndex; i < config.EndIndex; i++)
        {
            if (!_scenes.HasScene(i))
            {
                // Never silently skipped: the entity keeps the preload gate closed and the gate watch names it.
                Log.Error($"No scene has build index {i}; the game cannot finish preloading");
                var missing = _contexts.app.CreateEntity();
                // Without progress and an operation, LoadSceneAsyncSystem does not pick this
                // entity up; the index is there for the warning of StartupGateWatch.
                missing.AddSceneBuildIndex(i);
                missing.isPreloading = true;
                continue;
            }

            Log.Info($"Preloading scene {i}");
            _contexts.app.LoadSceneAsync(_scenes, i, LoadSceneMode.Additive).isPreloading = true;
        }
    }
}
