using Outside;

namespace Spindrel.App;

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
    /// <summary>The ad-mediation client; when not given, the local test-ad client in the engine's window.</summary>
    public IAdMediationClient? AdMediation { get; init; }

    /// <summary>How the local test-ad client behaves (fill, latency, failures); its defaults when not given.</summary>
    public AdMediationSettings? AdSettings { get; init; }

    /// <summary>The advertising-identifier request; when not given, the local one kept in <see cref="DataFolder"/>.</summary>
    public IAdvertisingIdClient? AdvertisingId { get; init; }

    /// <summary>The cloud suite's remote configuration; by default one with nothing published.</summary>
    public ICloudRemoteConfigClient RemoteConfig { get; init; } = new LocalRemoteConfigClient(null);

    /// <summary>The cloud suite's dynamic links.</summary>
    public ICloudDynamicLinksClient DynamicLinks { get; init; } = new LocalDynamicLinksClient();

    /// <summary>The cloud suite's push messages.</summary>
    public ICloudMessagingClient Messaging { get; init; } = new LocalMessagingClient();

    /// <summary>Where the local stand-ins keep their files; without one the device has no advertising identifier.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The local stand-ins; they write under the data folder's analytics/ folder.</summary>
    public static OutsideClients Local(string dataFolder) =>
        new(
            new LocalSocialAppEventsClient(dataFolder),
            new LocalCloudAnalyticsClient(dataFolder),
            new LocalInstallAttributionClient(dataFolder),
            new LocalEngineAnalyticsClient(dataFolder),
            typeof(OutsideClients).Assembly.GetName().Version?.ToString(3) ?? "0.0.0",
            "desktop",
            Environment.OSVersion.VersionString)
        {
            DataFolder = dataFolder,
            RemoteConfig = new LocalRemoteConfigClient(Path.Combine(dataFolder, RemoteConfigFile)),
        };

    /// <summary>The local remote configuration's file in the data folder: a JSON object of remote keys.</summary>
    public const string RemoteConfigFile = "remote-config.json";
}
