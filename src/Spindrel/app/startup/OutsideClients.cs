using Outside;

namespace Spindrel.App;

/// <summary>
/// The outside-service clients the game talks to, and what the attribution request names. The
/// executable chooses them (the local stand-ins on the desktop, recorders in tests); the game only uses them.
/// </summary>
public sealed record OutsideClients(
    ISocialAppEventsClient SocialAppEvents,
    ICloudAnalyticsClient CloudAnalytics,
    IInstallAttributionClient InstallAttribution,
    IEngineAnalyticsClient EngineAnalytics,
    string ApplicationVersion,
    string DeviceType,
    string OperatingSystem)
{
    /// <summary>The ad-mediation client.</summary>
    public required IAdMediationClient AdMediation { get; init; }

    /// <summary>The advertising-identifier request.</summary>
    public required IAdvertisingIdClient AdvertisingId { get; init; }

    /// <summary>The cloud suite's remote configuration.</summary>
    public required ICloudRemoteConfigClient RemoteConfig { get; init; }

    /// <summary>The cloud suite's dynamic links.</summary>
    public required ICloudDynamicLinksClient DynamicLinks { get; init; }

    /// <summary>The cloud suite's push messages.</summary>
    public required ICloudMessagingClient Messaging { get; init; }

    /// <summary>The locale plug-in that tells the device's country.</summary>
    public required ILocalePlugin Locale { get; init; }
}
