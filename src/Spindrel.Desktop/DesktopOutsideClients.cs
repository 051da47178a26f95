using Engine;
using Outside;
using Spindrel.App;

namespace Spindrel.Desktop;

/// <summary>The desktop's choice of outside clients: the local stand-ins, which keep their files in the data folder.</summary>
public static class DesktopOutsideClients
{
    /// <summary>The local remote configuration's file in the data folder: a JSON object of remote keys.</summary>
    public const string RemoteConfigFile = "remote-config.json";

    /// <summary>The stand-ins; the start's deep link and push message reach the game through the cloud suite's.</summary>
    public static OutsideClients Create(EngineLoop loop, string dataFolder, AdMediationSettings? ads, Uri? launchLink, PushMessage? launchMessage,
        string? country) =>
        new(
            new LocalSocialAppEventsClient(dataFolder),
            new LocalCloudAnalyticsClient(dataFolder),
            new LocalInstallAttributionClient(dataFolder),
            new LocalEngineAnalyticsClient(dataFolder),
            InstalledApplication.Version,
            "desktop",
            Environment.OSVersion.VersionString)
        {
            AdMediation = new LocalAdMediationClient(loop, ads),
            AdvertisingId = new LocalAdvertisingIdClient(dataFolder, loop.Dispatcher),
            RemoteConfig = new LocalRemoteConfigClient(Path.Combine(dataFolder, RemoteConfigFile)),
            DynamicLinks = new LocalDynamicLinksClient(launchLink),
            Messaging = new LocalMessagingClient(launchMessage: launchMessage),
            Locale = new LocalLocalePlugin(country),
        };
}
