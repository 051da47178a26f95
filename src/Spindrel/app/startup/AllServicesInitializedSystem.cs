/*
 * Watches the group of entities with PendingInitialization and sets areAllServicesInitialized when
 * it is empty, which in turn makes StartInitialSessionSystem begin the session.
 */
using Ecs;
using Engine.Logging;

namespace Spindrel.App;

/// <summary>Opens the services gate when no service is still starting.</summary>
public sealed class AllServicesInitializedSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    static readonly Logger Log = LogManager.GetLogger("AllServicesInitializedSystem");

    readonly Contexts _contexts;
    readonly Group<AppEntity> _pending;

    public AllServicesInitializedSystem(Contexts contexts) : base(contexts.app)
    {
        _contexts = contexts;
        _pending = contexts.app.GetGroup(AppMatcher.PendingInitialization);
    }

    /// <summary>
    /// With nothing pending at start-up no removal would ever trigger the collector, so the count
    /// is also checked here.
    /// </summary>
    public void Initialize() => OpenWhenNonePending();

    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(AppMatcher.PendingInitialization.Removed());

    /// <summary>
    /// An entity that is pending again by the time this runs is skipped.
    /// </summary>
    protected override bool Filter(AppEntity entity) => !entity.hasPendingInitialization;

    protected override void Execute(List<AppEntity> entities) => OpenWhenNonePending();

    void OpenWhenNonePending()
    {
        // The second test keeps the gate from being opened and logged again when a later service
        // finishes.
        if (_pending.count != 0 || _contexts.app.areAllServicesInitialized) return;
        _contexts.app.areAllServicesInitialized = true;
        Log.Info("Start-up gate open: all services initialized");
    }
}
