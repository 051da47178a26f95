using Engine;

namespace Spindrel.Services;

// The boundary between the ad service and an ad network.
public interface IAdProvider
{
    // Called once the network is ready.
    event Action OnInitialized;

    // Starts the network with the advertising consent.
    void SetConsent(bool consent);

    void PreloadAds();

    void ShowBanner();

    void SetBannerBackgroundColor(Color color);

    void DestroyBanner();

    bool IsInterstitialReady { get; }

    // The completion gets whether the interstitial was shown and closed.
    void ShowInterstitial(string trigger, Action<bool>? onComplete);

    bool IsRewardedVideoReady { get; }

    // A request ends with exactly one callback: the first with whether the reward was earned, or the
    // second when no video could be shown.
    void ShowRewardedVideo(string trigger, Action<bool>? onRewardedVideo, Action? onRewardedVideoFailed);

    void SetAppPaused(bool paused);
}
