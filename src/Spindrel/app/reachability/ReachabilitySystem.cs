using Ecs;

namespace Spindrel.App;

/// <summary>Starts the connectivity check once the start-up services are ready, when the app configuration enables it.</summary>
public sealed class ReachabilitySystem : ReactiveSystem<AppEntity>
{
    readonly Contexts _contexts;

    public ReachabilitySystem(Contexts contexts) : base(contexts.app) => _contexts = contexts;

    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AllServicesInitialized.Added());

    protected override bool Filter(AppEntity entity) => entity.areAllServicesInitialized;

    protected override void Execute(List<AppEntity> entities)
    {
        if (_contexts.config.hasAppConfig && _contexts.config.app.UseReachability)
            ReachabilityService.Instance?.StartCheckingReachability();
    }
}
