using Ecs;
using Engine.Logging;
using Outside;

namespace Spindrel;

/// <summary>Starts the install-attribution client with the consent given, then releases its start-up entry.</summary>
public sealed class InitAdjustSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    public const double DelayStartSeconds = 10;

    static readonly Logger Log = LogManager.GetLogger("InitAdjustSystem");

    readonly Contexts _contexts;
    readonly IInstallAttributionClient _client;

    public InitAdjustSystem(Contexts contexts, IInstallAttributionClient client) : base(contexts.app)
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
        Log.Info("Initialize Adjust");
        var pending = _contexts.app.GetEntityWithPendingInitialization(this);
        var environment = AttributionEnvironment.Production;
        Log.Info("AdjustEnvironment: " + environment);

        var service = _contexts.config.service;
        var config = new AttributionConfig(service.AdjustAppToken, environment, allowSuppressLogLevel: true)
        {
            DelayStart = DelayStartSeconds,
            LogLevel = service.AdjustLogLevel,
            LogDelegate = message => Log.Debug(message),
        };
        config.SetAppSecret(service.AdjustSecretId, service.AdjustSecretInfo1, service.AdjustSecretInfo2,
            service.AdjustSecretInfo3, service.AdjustSecretInfo4);

        _client.Enabled = Consent.HasAnalytics(_contexts);
        if (!Consent.HasAdvertising(_contexts)) _client.DisablePartnerSharing();
        _client.Start(config);
        pending?.Destroy();
    }
}
