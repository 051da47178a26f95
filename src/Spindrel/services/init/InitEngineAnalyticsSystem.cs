using Ecs;
using Engine.Logging;
using Outside;

namespace Spindrel;

/// <summary>Switches the engine's analytics to the analytics consent, then releases its start-up entry.</summary>
public sealed class InitEngineAnalyticsSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    static readonly Logger Log = LogManager.GetLogger(nameof(InitEngineAnalyticsSystem));

    readonly Contexts _contexts;
    readonly IEngineAnalyticsClient _client;

    public InitEngineAnalyticsSystem(Contexts contexts, IEngineAnalyticsClient client) : base(contexts.app)
    {
        _contexts = contexts;
        _client = client;
    }

    public void Initialize() => _contexts.app.CreateEntity().AddPendingInitialization(this);

    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(AppMatcher.ContinueWithGdprConsent.Added());

    protected override bool Filter(AppEntity entity) => entity.isContinueWithGdprConsent;

    protected override void Execute(List<AppEntity> entities)
    {
        Log.Info("Initialize engine analytics");
        var optOut = !Consent.HasAnalytics(_contexts);
        _client.AnalyticsEnabled = !optOut;
        _client.DeviceStatsEnabled = !optOut;
        _client.LimitUserTracking = optOut;
        _client.PerformanceReportingEnabled = !optOut;
        _contexts.app.GetEntityWithPendingInitialization(this)?.Destroy();
    }
}
