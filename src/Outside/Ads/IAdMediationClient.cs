using Engine;

namespace Outside;

// The ad-mediation client: banner, interstitial and rewarded ad units, consent flags and user id.
// Every event names the ad unit it is about and arrives on the main thread.
public interface IAdMediationClient
{
    void SetSdkKey(string sdkKey);

    // Answered by SdkInitialized.
    void InitializeSdk();

    event Action<AdMediationConfiguration>? SdkInitialized;

    void SetIsAgeRestrictedUser(bool ageRestricted);

    void SetHasUserConsent(bool hasConsent);

    void SetDoNotSell(bool doNotSell);

    void SetUserId(string userId);

    void CreateBanner(string adUnitId, AdViewPosition position);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    void DestroyBanner(string adUnitId);

    void SetBannerBackgroundColor(string adUnitId, Color color);

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId);

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId);

    event Action<string>? InterstitialLoaded;

    event Action<string>? InterstitialDisplayed;

    event Action<string>? InterstitialClicked;

    event Action<string>? InterstitialHidden;

    event Action<string, int>? InterstitialLoadFailed;

    event Action<string, int>? InterstitialDisplayFailed;

    event Action<string>? RewardedAdLoaded;

    event Action<string>? RewardedAdDisplayed;

    event Action<string>? RewardedAdClicked;

    event Action<string, AdReward>? RewardedAdReceivedReward;

    event Action<string>? RewardedAdHidden;

    event Action<string, int>? RewardedAdLoadFailed;

    event Action<string, int>? RewardedAdDisplayFailed;
}
