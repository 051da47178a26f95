using Outside;

namespace Spindrel;

/// <summary>The outside-service clients the trackers talk to, and what the attribution request names.</summary>
public sealed record OutsideClients(
    ISocialAppEventsClient SocialAppEvents,
    ICloudAnalyticsClient CloudAnalytics,
    IInstallAttributionClient InstallAttribution,
    IEngineAnalyticsClient EngineAnalytics,
    string ApplicationVersion,
    string DeviceType,
    string OperatingSystem)
{
    /// <summary>The local stand-ins; they write under the data folder's analytics/ folder.</summary>
    public static OutsideClients Local(string dataFolder) =>
        new(
            new LocalSocialAppEventsClient(dataFolder),
            new LocalCloudAnalyticsClient(dataFolder),
            new LocalInstallAttributionClient(dataFolder),
            new LocalEngineAnalyticsClient(dataFolder),
            typeof(OutsideClients).Assembly.GetName().Version?.ToString(3) ?? "0.0.0",
            "desktop",
            Environment.OSVersion.VersionString);
}
