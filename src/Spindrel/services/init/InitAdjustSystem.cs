/*
 * Runs when the consent step ends: it builds the attribution configuration from the service
 * settings, applies both consents to the client, starts it and destroys the start-up entry that
 * the base class created in Initialize.
 */
using Ecs;
using Engine.Logging;
using Outside;

namespace Spindrel.Services;

/// <summary>Starts the install-attribution client with the consent given, then releases its start-up entry.</summary>
public sealed class InitAdjustSystem : ConsentGatedInitSystem
{
    public const double DelayStartSeconds = 10;

    static readonly Logger Log = LogManager.GetLogger("InitAdjustSystem");

    readonly IInstallAttributionClient _client;

    public InitAdjustSystem(Contexts contexts, IInstallAttributionClient client) : base(contexts)
    {
        _client = client;
    }

    protected override void Execute(List<AppEntity> entities)
    {
        Log.Info("Initialize Adjust");
        var pending = Contexts.app.GetEntityWithPendingInitialization(this);
        var environment = AttributionEnvironment.Production;
        Log.Info("AdjustEnvironment: " + environment);

        var service = Contexts.config.service;
        var config = new AttributionConfig(service.AdjustAppToken, environment, allowSuppressLogLevel: true)
        {
            DelayStart = DelayStartSeconds,
            LogLevel = service.AdjustLogLevel,
            LogDelegate = message => Log.Debug(message),
        };
        config.SetAppSecret(service.AdjustSecretId, service.AdjustSecretInfo1, service.AdjustSecretInfo2,
            service.AdjustSecretInfo3, service.AdjustSecretInfo4);

        // Both consents are applied before Start, so the client begins with them. OptIn and
        // NotAffected enable it; OptOut or a value never loaded disables it.
        _client.Enabled = Consent.HasAnalytics(Contexts);
        if (!Consent.HasAdvertising(Contexts)) _client.DisablePartnerSharing();
        _client.Start(config);
        // Null when the entry is already gone, as on a second run of this system.
        pending?.Destroy();
    }
}
