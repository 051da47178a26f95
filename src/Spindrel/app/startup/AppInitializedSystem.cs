/*
 * Joins two start-up gates. Either AllServicesInitialized or AllScenesPreloaded being added
 * triggers it, and it acts only when both are set. The AppInitialized flag it raises triggers
 * InitializeGameControllerSystem, hides AppSceneRoot and ends the warnings of StartupGateWatch.
 */
using Ecs;
using Engine.Logging;

namespace Spindrel.App;

/// <summary>Sets AppInitialized in the pass in which the second of the services and preload gates opens.</summary>
public sealed class AppInitializedSystem : ReactiveSystem<AppEntity>
{
    static readonly Logger Log = LogManager.GetLogger("AppInitializedSystem");

    readonly Contexts _contexts;

    public AppInitializedSystem(Contexts contexts) : base(contexts.app) => _contexts = contexts;

    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AllServicesInitialized.Added(), AppMatcher.AllScenesPreloaded.Added());

    /// <summary>
    /// Reads the context rather than the triggering entity, since the gates open in either order:
    /// the first to open is filtered out, the second passes.
    /// </summary>
    protected override bool Filter(AppEntity entity) =>
        _contexts.app.areAllServicesInitialized && _contexts.app.areAllScenesPreloaded;

    protected override void Execute(List<AppEntity> entities)
    {
        // Keeps the flag and the log line to one time if a gate is raised again.
        if (_contexts.app.isAppInitialized) return;
        _contexts.app.isAppInitialized = true;
        Log.Info("Start-up gate open: app initialized");
    }
}
