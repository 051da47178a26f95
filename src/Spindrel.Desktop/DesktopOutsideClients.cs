using Engine;
using Outside;
using Spindrel.App;

namespace Spindrel.Desktop;

/// <summary>The desktop's choice of outside clients: the local stand-ins, which keep their files in the data folder.</summary>
public static class DesktopOutsideClients
{
    /// <summary>The local remote configuration's file in the data folder: a JSON object of remote keys.</summary>
    public const string RemoteConfigFile = "remote-config.json";

    /// <summary>
    /// The stand-ins; the start's deep link and push message reach the game through the cloud suite's.
    /// Without <paramref name="keepFiles"/> (the data folder is not this game's to write) nothing is written there.
    /// </summary>
    public static OutsideClients Create(EngineLoop loop, string dataFolder, AdMediationSettings? ads, Uri? launchLink, PushMessage? launchMessage,
        string? country, bool keepFiles = true) =>
        new(
            new LocalSocialAppEventsClient(dataFolder, kept: keepFiles),
            new LocalCloudAnalyticsClient(dataFolder, kept: keepFiles),
            new LocalInstallAttributionClient(dataFolder, kept: keepFiles),
            new LocalEngineAnalyticsClient(dataFolder, kept: keepFiles),
            InstalledApplication.Version,
            "desktop",
            Environment.OSVersion.VersionString)
        {
            AdMediation = new LocalAdMediationClient(loop, ads),
            AdvertisingId = new LocalAdvertisingIdClient(dataFolder, loop.Dispatcher, kept: keepFiles),
            RemoteConfig = new LocalRemoteConfigClient(Path.Combine(dataFolder, RemoteConfigFile)),
            DynamicLinks = new LocalDynamicLinksClient(launchLink),
            Messaging = new LocalMessagingClient(launchMessage: launchMessage),
            Locale = new LocalLocalePlugin(country),
        };
}
