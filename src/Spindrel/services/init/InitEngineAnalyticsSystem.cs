/*
 * Applies the analytics consent to the engine's switches once the consent step ends, and releases
 * the start-up entry in the same call because nothing here waits for an answer.
 */
using Ecs;
using Engine.Logging;
using Outside;

namespace Spindrel.Services;

/// <summary>Switches the engine's analytics to the analytics consent, then releases its start-up entry.</summary>
public sealed class InitEngineAnalyticsSystem : ConsentGatedInitSystem
{
    static readonly Logger Log = LogManager.GetLogger(nameof(InitEngineAnalyticsSystem));

    readonly IEngineAnalyticsClient _client;

    public InitEngineAnalyticsSystem(Contexts contexts, IEngineAnalyticsClient client) : base(contexts)
    {
        _client = client;
    }

    protected override void Execute(List<AppEntity> entities)
    {
        Log.Info("Initialize engine analytics");
        // False for OptIn and NotAffected, true for OptOut or an unloaded value.
        var optOut = !Consent.HasAnalytics(Contexts);
        _client.AnalyticsEnabled = !optOut;
        _client.DeviceStatsEnabled = !optOut;
        // Takes optOut unnegated, since this switch restricts where the others collect.
        _client.LimitUserTracking = optOut;
        _client.PerformanceReportingEnabled = !optOut;
        Release();
    }
}
