using Ecs;
using Outside;
using Spindrel.Services;

namespace Spindrel;

/// <summary>
/// The outside-service record. Tokens, keys and secret parts ship empty and are filled from settings
/// outside the repository; they are never logged.
/// </summary>
[Config, Unique]
public interface IServiceConfig
{
    string AdjustAppToken { get; }

    long AdjustSecretId { get; }

    long AdjustSecretInfo1 { get; }

    long AdjustSecretInfo2 { get; }

    long AdjustSecretInfo3 { get; }

    long AdjustSecretInfo4 { get; }

    AdjustLogLevel AdjustLogLevel { get; }

    string AdjustAdClicked { get; }

    string AdjustLevelComplete { get; }

    string AdjustNotificationOpen { get; }

    string AdjustDeeplinkOpen { get; }
    /// <summary>Host of the install-attribution click-tracking endpoint; empty sends no attribution request.</summary>
    string AdjustClickTrackingHost { get; }

    string IosAppId { get; }

    string MaxSdkKey { get; }

    BannerPosition BannerPosition { get; }

    string AndroidBannerAdUnitId { get; }

    string AndroidInterstitialAdUnitId { get; }

    string AndroidRewardedAdUnitId { get; }

    string IosBannerAdUnitId { get; }

    string IosInterstitialAdUnitId { get; }

    string IosRewardedAdUnitId { get; }

    IReadOnlyList<XpromoEntry> XpromoEntries { get; }
}
