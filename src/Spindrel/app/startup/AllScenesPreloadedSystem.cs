/*
 * Reacts when a scene component is added to an entity still marked as preloading, clears that
 * mark, and sets areAllScenesPreloaded once the preloading group is empty.
 */
using Ecs;
using Engine.Logging;

namespace Spindrel.App;

/// <summary>Opens the preload gate when the last preloading scene has loaded.</summary>
public sealed class AllScenesPreloadedSystem : ReactiveSystem<AppEntity>
{
    static readonly Logger Log = LogManager.GetLogger("AllScenesPreloadedSystem");

    readonly Contexts _contexts;
    readonly Group<AppEntity> _preloading;

    public AllScenesPreloadedSystem(Contexts contexts) : base(contexts.app)
    {
        _contexts = contexts;
        _preloading = contexts.app.GetGroup(AppMatcher.Preloading);
    }

    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(AppMatcher.Scene.Added());

    /// <summary>
    /// Once the gate is open, later scene loads are ignored and keep their preloading mark.
    /// </summary>
    protected override bool Filter(AppEntity entity) =>
        entity.hasScene && entity.isPreloading && !_contexts.app.areAllScenesPreloaded;

    protected override void Execute(List<AppEntity> entities)
    {
        // Clearing the mark shrinks the group counted below: with two scenes, the first load
        // leaves 1 and returns, the second leaves 0.
        foreach (var e in entities) e.isPreloading = false;
        if (_preloading.count != 0) return;
        _contexts.app.areAllScenesPreloaded = true;
        Log.Info("Start-up gate open: all scenes preloaded");
    }
}
