using Ecs;

namespace Spindrel.Services;

// Opens the tracking gate. It stands before the system that sets AllServicesInitialized, so it runs
// in the pass after: the first session start and bundle check of a run meet the closed gate.
public sealed class TrackingSystem : ReactiveSystem<AppEntity>
{
    readonly Contexts _contexts;

    public TrackingSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
    }

    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AllServicesInitialized.Added());

    protected override bool Filter(AppEntity entity) => entity.areAllServicesInitialized;

    // A consent that was never loaded counts as no consent.
    protected override void Execute(List<AppEntity> entities) =>
        TrackingService.Instance?.SetGdprConsent(
            _contexts.app.hasGdprAnalytics && _contexts.app.gdprAnalytics.Value != GdprStatus.OptOut);
}
