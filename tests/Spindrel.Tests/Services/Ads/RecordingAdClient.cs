/*
 * Replaces the ad mediation client in the provider tests. Calls made by the provider are appended
 * to Calls as text in the order they come and have no other effect: loading does not make an ad
 * ready, and showing raises no event. The test supplies the other half, setting the readiness
 * flags and raising events through RaiseReady and Raise. Handlers run synchronously inside those
 * calls, so their results can be checked on the next line.
 */
using Engine;
using Outside;

namespace Spindrel.Tests.Services;

// Records every call as text; readiness is set by the test, which also raises the client's events.
sealed class RecordingAdClient : IAdMediationClient
{
    public List<string> Calls { get; } = [];
    /// <summary>
    /// Both readiness flags start false, and a show or a load leaves them unchanged; a test that
    /// needs an ad must set them itself.
    /// </summary>
    public bool InterstitialReady { get; set; }
    public bool RewardedReady { get; set; }

    public event Action<AdMediationConfiguration>? SdkInitialized;
    public event Action<string>? InterstitialLoaded;
    public event Action<string>? InterstitialDisplayed;
    public event Action<string>? InterstitialClicked;
    public event Action<string>? InterstitialHidden;
    public event Action<string, int>? InterstitialLoadFailed;
    public event Action<string, int>? InterstitialDisplayFailed;
    public event Action<string>? RewardedAdLoaded;
    public event Action<string>? RewardedAdDisplayed;
    public event Action<string>? RewardedAdClicked;
    public event Action<string, AdReward>? RewardedAdReceivedReward;
    public event Action<string>? RewardedAdHidden;
    public event Action<string, int>? RewardedAdLoadFailed;
    public event Action<string, int>? RewardedAdDisplayFailed;

    /// <summary>
    /// An event without subscribers is null, hence the fallback to 0. A count above 1 would reveal
    /// a repeated subscription.
    /// </summary>
    public int ReadyHandlers => SdkInitialized?.GetInvocationList().Length ?? 0;
    /// <summary>
    /// Looks at the hidden event alone as a sign for the whole group, so it says nothing about the
    /// other interstitial events.
    /// </summary>
    public bool HasInterstitialHandlers => InterstitialHidden != null;
    public bool HasRewardedHandlers => RewardedAdHidden != null;

    /// <summary>
    /// The key is left out of the text, so expected calls need not contain it.
    /// </summary>
    public void SetSdkKey(string sdkKey) => Calls.Add("SetSdkKey");
    public void InitializeSdk() => Calls.Add("InitializeSdk");
    public void SetIsAgeRestrictedUser(bool ageRestricted) => Calls.Add($"SetIsAgeRestrictedUser({ageRestricted})");
    public void SetHasUserConsent(bool hasConsent) => Calls.Add($"SetHasUserConsent({hasConsent})");
    public void SetDoNotSell(bool doNotSell) => Calls.Add($"SetDoNotSell({doNotSell})");
    public void SetUserId(string userId) => Calls.Add($"SetUserId({userId})");
    public void CreateBanner(string adUnitId, AdViewPosition position) => Calls.Add($"CreateBanner({adUnitId}, {position})");
    public void ShowBanner(string adUnitId) => Calls.Add($"ShowBanner({adUnitId})");
    public void HideBanner(string adUnitId) => Calls.Add($"HideBanner({adUnitId})");
    public void DestroyBanner(string adUnitId) => Calls.Add($"DestroyBanner({adUnitId})");
    /// <summary>
    /// Writes alpha too, so a colour made from three parts of 0.5 is logged with a fourth value of
    /// 1.
    /// </summary>
    public void SetBannerBackgroundColor(string adUnitId, Color color) =>
        Calls.Add($"SetBannerBackgroundColor({adUnitId}, {color.R}, {color.G}, {color.B}, {color.A})");
    public void LoadInterstitial(string adUnitId) => Calls.Add($"LoadInterstitial({adUnitId})");
    /// <summary>
    /// The unit id is ignored: one flag answers for whichever interstitial is asked about.
    /// </summary>
    public bool IsInterstitialReady(string adUnitId) => InterstitialReady;
    public void ShowInterstitial(string adUnitId) => Calls.Add($"ShowInterstitial({adUnitId})");
    public void LoadRewardedAd(string adUnitId) => Calls.Add($"LoadRewardedAd({adUnitId})");
    public bool IsRewardedAdReady(string adUnitId) => RewardedReady;
    public void ShowRewardedAd(string adUnitId) => Calls.Add($"ShowRewardedAd({adUnitId})");

    /// <summary>
    /// Does nothing when nobody has subscribed, so the provider must be listening first.
    /// </summary>
    public void RaiseReady() => SdkInitialized?.Invoke(new AdMediationConfiguration("", true));

    // Raises one event by the name the adapter's table uses.
    public void Raise(string name, int code = 0)
    {
        // Events carry these fixed ids, not the unit ids the provider passed in, so a handler that
        // filtered by unit id would ignore them.
        const string i = "inter", r = "reward";
        switch (name)
        {
            case "interstitial loaded": InterstitialLoaded?.Invoke(i); break;
            case "interstitial displayed": InterstitialDisplayed?.Invoke(i); break;
            case "interstitial clicked": InterstitialClicked?.Invoke(i); break;
            case "interstitial hidden": InterstitialHidden?.Invoke(i); break;
            // Only the load and display failures pass the code on; for other names it is dropped.
            case "interstitial load failed": InterstitialLoadFailed?.Invoke(i, code); break;
            case "interstitial display failed": InterstitialDisplayFailed?.Invoke(i, code); break;
            case "rewarded loaded": RewardedAdLoaded?.Invoke(r); break;
            case "rewarded displayed": RewardedAdDisplayed?.Invoke(r); break;
            case "rewarded clicked": RewardedAdClicked?.Invoke(r); break;
            // The reward's name and amount are fixed, so tests can tell only whether a reward
            // came, not how large it was.
            case "rewarded reward": RewardedAdReceivedReward?.Invoke(r, new AdReward("coins", 5)); break;
            case "rewarded hidden": RewardedAdHidden?.Invoke(r); break;
            case "rewarded load failed": RewardedAdLoadFailed?.Invoke(r, code); break;
            case "rewarded display failed": RewardedAdDisplayFailed?.Invoke(r, code); break;
            // A misspelt name throws; otherwise a table row that expects no calls would pass
            // without raising anything.
            default: throw new ArgumentException("Unknown event " + name);
        }
    }
}
