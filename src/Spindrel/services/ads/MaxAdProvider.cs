/*
 * Turns AdService's show requests into calls on the mediation client, and the client's events back
 * into answers. SetConsent starts the SDK, whose ready event wires the ad handlers and then raises
 * OnInitialized; PreloadAds requests the first ads. A show request parks its trigger and callbacks
 * in fields, because the client's events carry neither. The hidden or failed event then takes the
 * callbacks out, answers them and arranges the next load. At most one request of each kind waits
 * at a time.
 */
using System.Globalization;
using Engine;
using Engine.Logging;
using Engine.Tweening;
using Outside;

namespace Spindrel.Services;

// The ad provider over the ad-mediation client: starts it with the user's consent, keeps one
// interstitial and one rewarded video loaded (again after every close, and 3 s after a failure),
// and reports displays, clicks and failures to tracking. The client's events arrive on the main thread.
public sealed class MaxAdProvider : IAdProvider
{
    // Unscaled, so a retry also happens while the game's time scale is 0.
    const float ReloadDelaySeconds = 3f;

    static readonly Logger Log = LogManager.GetLogger("MaxAdProvider");

    readonly Contexts _contexts;
    readonly IAdMediationClient _client;
    readonly string _bannerAdUnitId;
    readonly string _interstitialAdUnitId;
    readonly string _rewardedAdUnitId;
    /// <summary>
    /// True from ShowBanner until DestroyBanner; removal and colour changes reach the client only
    /// while it is set.
    /// </summary>
    bool _bannerShown;
    bool _interstitialEventsSubscribed;
    bool _rewardedEventsSubscribed;
    /// <summary>
    /// Kept after the request is answered, so a later load failure is tracked under the last
    /// trigger requested.
    /// </summary>
    string _interstitialTrigger = "";
    /// <summary>
    /// Null while no request waits, and also when the caller gave no callback.
    /// </summary>
    Action<bool>? _interstitialCompletion;
    string _rewardedTrigger = "";
    Action<bool>? _onRewardedVideo;
    Action? _onRewardedVideoFailed;
    /// <summary>
    /// Set by the reward event, read when the video is hidden, and reset only when the next video
    /// is shown.
    /// </summary>
    bool _rewardEarned;

    public MaxAdProvider(Contexts contexts, IAdMediationClient client)
    {
        _contexts = contexts ?? throw new ArgumentNullException(nameof(contexts));
        _client = client ?? throw new ArgumentNullException(nameof(client));
        // The service config must already exist here. The unit ids are read once, so a later
        // config change does not reach this provider.
        var config = contexts.config.service;
        _bannerAdUnitId = config.BannerAdUnitId();
        _interstitialAdUnitId = config.InterstitialAdUnitId();
        _rewardedAdUnitId = config.RewardedAdUnitId();
    }

    public event Action? OnInitialized;

    public bool IsInterstitialReady => _client.IsInterstitialReady(_interstitialAdUnitId);

    public bool IsRewardedVideoReady => _client.IsRewardedAdReady(_rewardedAdUnitId);

    public void SetConsent(bool consent)
    {
        Log.Info("MaxAdProvider has consent: " + Text(consent));
        // Subscribed before InitializeSdk so that the ready event cannot be missed; the lambda
        // carries this call's consent to the handler.
        _client.SdkInitialized += _ => OnSdkInitialized(consent);
        _client.SetSdkKey(_contexts.config.service.MaxSdkKey);
        _client.InitializeSdk();
    }

    void OnSdkInitialized(bool consent)
    {
        Log.Debug("Initialize");
        _client.SetIsAgeRestrictedUser(false);
        _client.SetHasUserConsent(consent);
        // Do-not-sell is the inverse of consent: a consent of true sends false. For users not
        // affected by CCPA nothing is sent.
        if (_contexts.app.isUserAffectedByCcpa)
            _client.SetDoNotSell(!consent);
        // The ads-disabled switch affects interstitials only; rewarded videos are wired either
        // way, since the player asks for those.
        if (_contexts.app.areAdsDisabled)
        {
            Log.Debug("Initialize interstitials - Ignore because ads are disabled");
        }
        else
        {
            Log.Debug("Initialize interstitials");
            InitializeInterstitialAds();
        }
        Log.Debug("Initialize rewarded video");
        InitializeRewardedAds();
        // Raised last, once the privacy flags are sent and the handlers wired, because AdService
        // reacts by releasing its start-up gate when the advertising id is known too.
        OnInitialized?.Invoke();
    }

    // A second ready event must not double every event.
    void InitializeInterstitialAds()
    {
        Log.Debug("InitializeInterstitialAds");
        if (_interstitialEventsSubscribed)
            return;
        _interstitialEventsSubscribed = true;
        _client.InterstitialLoaded += OnInterstitialLoadedEvent;
        _client.InterstitialDisplayed += OnInterstitialDisplayedEvent;
        _client.InterstitialClicked += OnInterstitialClickedEvent;
        _client.InterstitialHidden += OnInterstitialHiddenEvent;
        _client.InterstitialLoadFailed += OnInterstitialLoadFailedEvent;
        _client.InterstitialDisplayFailed += OnInterstitialAdFailedToDisplayEvent;
    }

    void InitializeRewardedAds()
    {
        Log.Debug("InitializeRewardedAds");
        if (_rewardedEventsSubscribed)
            return;
        _rewardedEventsSubscribed = true;
        _client.RewardedAdLoaded += OnRewardedAdLoadedEvent;
        _client.RewardedAdDisplayed += OnRewardedAdDisplayedEvent;
        _client.RewardedAdClicked += OnRewardedAdClickedEvent;
        _client.RewardedAdReceivedReward += OnRewardedAdReceivedRewardEvent;
        _client.RewardedAdHidden += OnRewardedAdHiddenEvent;
        _client.RewardedAdLoadFailed += OnRewardedAdLoadFailedEvent;
        _client.RewardedAdDisplayFailed += OnRewardedAdFailedToDisplayEvent;
    }

    public void PreloadAds()
    {
        // With ads disabled no interstitial is requested, but the rewarded video still is.
        if (!_contexts.app.areAdsDisabled)
            LoadInterstitial();
        LoadRewardedAd();
    }

    void LoadInterstitial()
    {
        Log.Debug("LoadInterstitial");
        _client.LoadInterstitial(_interstitialAdUnitId);
    }

    void LoadRewardedAd()
    {
        Log.Debug("LoadRewardedAd");
        // Cleared before the load call, so the loaded event, which sets it to true, cannot be
        // overwritten by this line.
        _contexts.app.isRewardedVideoAvailable = false;
        _client.LoadRewardedAd(_rewardedAdUnitId);
    }

    // A banner that is up is taken down first, so showing twice replaces it instead of stacking two.
    public void ShowBanner()
    {
        if (_bannerShown)
            RemoveBanner();
        _bannerShown = true;
        // Any configured value other than Top ends up at the bottom.
        var position = _contexts.config.service.BannerPosition == BannerPosition.Top
            ? AdViewPosition.TopCenter
            : AdViewPosition.BottomCenter;
        Log.Debug("ShowBanner " + position);
        _client.CreateBanner(_bannerAdUnitId, position);
        _client.ShowBanner(_bannerAdUnitId);
    }

    // Without a banner there is nothing to hide or destroy.
    public void DestroyBanner()
    {
        Log.Debug("DestroyBanner");
        if (!_bannerShown)
            return;
        _bannerShown = false;
        RemoveBanner();
    }

    void RemoveBanner()
    {
        _client.HideBanner(_bannerAdUnitId);
        _client.DestroyBanner(_bannerAdUnitId);
    }

    /// <summary>
    /// A colour that arrives without a banner is dropped, not remembered, which is why AdService
    /// sends the theme colour again right after showing one.
    /// </summary>
    public void SetBannerBackgroundColor(Color color)
    {
        if (_bannerShown)
            _client.SetBannerBackgroundColor(_bannerAdUnitId, color);
    }

    // A request still waiting is answered (not shown) before the new one takes its place, so every
    // caller hears back exactly once.
    public void ShowInterstitial(string trigger, Action<bool>? onComplete)
    {
        // AdService has checked readiness already, but its fade-in delay can lie between that
        // check and this call. Refusing here, before the fields are touched, also leaves a waiting
        // request in place.
        if (!IsInterstitialReady)
        {
            Log.Debug("ShowInterstitial - not loaded yet");
            onComplete?.Invoke(false);
            return;
        }
        Log.Debug("ShowInterstitial");
        // Must come before the fields are overwritten, or the earlier caller's completion would be
        // lost.
        FinishInterstitial(false);
        _interstitialTrigger = trigger ?? "";
        _interstitialCompletion = onComplete;
        _client.ShowInterstitial(_interstitialAdUnitId);
    }

    // As for interstitials: a request still waiting is answered first, without a reward, or through
    // its failure callback when that is the only one it gave.
    public void ShowRewardedVideo(string trigger, Action<bool>? onRewardedVideo, Action? onRewardedVideoFailed)
    {
        if (!IsRewardedVideoReady)
        {
            Log.Debug("ShowRewardedVideo - not loaded yet");
            // Only the new caller is answered; a request already waiting keeps its callbacks.
            AnswerFailed(onRewardedVideo, onRewardedVideoFailed);
            return;
        }
        Log.Debug("ShowRewardedVideo");
        if (_onRewardedVideo != null || _onRewardedVideoFailed != null)
        {
            // Copied and cleared before either is called, so the old callbacks cannot be answered
            // a second time by a later event.
            var waiting = _onRewardedVideo;
            var waitingFailed = _onRewardedVideoFailed;
            ClearRewardedRequest();
            if (waiting != null) waiting(false);
            else waitingFailed?.Invoke();
        }
        _rewardedTrigger = trigger ?? "";
        _onRewardedVideo = onRewardedVideo;
        _onRewardedVideoFailed = onRewardedVideoFailed;
        // Without this reset, a reward earned in the previous video would count for this one.
        _rewardEarned = false;
        _client.ShowRewardedAd(_rewardedAdUnitId);
    }

    public void SetAppPaused(bool paused)
    {
    }

    // The user id comes from the attribution id and is handed on only with advertising consent.
    public void SetUserId(string attributionId)
    {
        if (string.IsNullOrEmpty(attributionId) || !HasAdvertisingConsent)
            return;
        _client.SetUserId(attributionId);
    }

    // A consent that was never loaded counts as none.
    bool HasAdvertisingConsent =>
        _contexts.app.hasGdprAdvertising && _contexts.app.gdprAdvertising.Value != GdprStatus.OptOut;

    void FinishInterstitial(bool shown)
    {
        // The field is emptied before the call, so a second closing event finds null and does
        // nothing, and a new request made inside the callback is not wiped afterwards.
        var completion = _interstitialCompletion;
        _interstitialCompletion = null;
        completion?.Invoke(shown);
    }

    void CompleteRewardedRequest()
    {
        // Completion is tracked only for an earned reward. The hidden event leads here, so the
        // reward event has to come before it to count.
        if (_rewardEarned)
            TrackingService.Instance?.TrackRewardedVideoComplete(_rewardedTrigger);
        var onRewardedVideo = _onRewardedVideo;
        var earned = _rewardEarned;
        ClearRewardedRequest();
        onRewardedVideo?.Invoke(earned);
    }

    /// <summary>
    /// Does nothing when no request waits, as with a failed background load, because both copies
    /// are then null.
    /// </summary>
    void FailRewardedRequest()
    {
        var onRewardedVideo = _onRewardedVideo;
        var onFailed = _onRewardedVideoFailed;
        ClearRewardedRequest();
        AnswerFailed(onRewardedVideo, onFailed);
    }

    // A request that gave no failure callback still hears that no reward came.
    static void AnswerFailed(Action<bool>? onRewardedVideo, Action? onFailed)
    {
        if (onFailed != null) onFailed();
        else onRewardedVideo?.Invoke(false);
    }

    /// <summary>
    /// Leaves the trigger and the reward flag alone: tracking still needs the first, and
    /// CompleteRewardedRequest may still be using the second.
    /// </summary>
    void ClearRewardedRequest()
    {
        _onRewardedVideo = null;
        _onRewardedVideoFailed = null;
    }

    void OnInterstitialLoadedEvent(string adUnitId) => Log.Debug("OnInterstitialLoadedEvent");

    void OnInterstitialDisplayedEvent(string adUnitId)
    {
        Log.Debug("OnInterstitialDisplayedEvent");
        TrackingService.Instance?.TrackInterstitialShow(_interstitialTrigger);
    }

    void OnInterstitialClickedEvent(string adUnitId)
    {
        Log.Debug("OnInterstitialClickedEvent");
        TrackingService.Instance?.TrackInterstitialClick(_interstitialTrigger);
    }

    void OnInterstitialHiddenEvent(string adUnitId)
    {
        Log.Debug("OnInterstitialHiddenEvent");
        // The waiting caller is answered before the next load starts; true means the ad was shown
        // and closed.
        FinishInterstitial(true);
        LoadInterstitial();
    }

    void OnInterstitialLoadFailedEvent(string adUnitId, int errorCode)
    {
        Log.Debug("OnInterstitialLoadFailedEvent: " + Code(errorCode));
        InterstitialFailed(errorCode);
    }

    void OnInterstitialAdFailedToDisplayEvent(string adUnitId, int errorCode)
    {
        Log.Debug("OnInterstitialAdFailedToDisplayEvent: " + Code(errorCode));
        InterstitialFailed(errorCode);
    }

    /// <summary>
    /// Shared by load and display failures. Both are tracked, answer a waiting request with false
    /// and schedule one reload; if that load fails too, its event leads back here, so retries go on
    /// 3 s after each failure.
    /// </summary>
    void InterstitialFailed(int errorCode)
    {
        TrackingService.Instance?.TrackInterstitialFail(_interstitialTrigger, Code(errorCode));
        FinishInterstitial(false);
        Tweens.DelayedCall(ReloadDelaySeconds, LoadInterstitial, unscaled: true);
    }

    void OnRewardedAdLoadedEvent(string adUnitId)
    {
        Log.Debug("OnRewardedAdLoadedEvent");
        _contexts.app.isRewardedVideoAvailable = true;
    }

    void OnRewardedAdDisplayedEvent(string adUnitId)
    {
        Log.Debug("OnRewardedAdDisplayedEvent");
        TrackingService.Instance?.TrackRewardedVideoShow(_rewardedTrigger);
    }

    void OnRewardedAdClickedEvent(string adUnitId)
    {
        Log.Debug("OnRewardedAdClickedEvent");
        TrackingService.Instance?.TrackRewardedVideoClick(_rewardedTrigger);
    }

    void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward)
    {
        Log.Debug("OnRewardedAdReceivedRewardEvent " + reward);
        // Only notes the reward; the caller hears of it when the video is hidden.
        _rewardEarned = true;
    }

    void OnRewardedAdHiddenEvent(string adUnitId)
    {
        Log.Debug("OnRewardedAdHiddenEvent");
        // Answers from the reward flag first; the reload after it marks the video unavailable
        // until the next loaded event.
        CompleteRewardedRequest();
        LoadRewardedAd();
    }

    void OnRewardedAdLoadFailedEvent(string adUnitId, int errorCode)
    {
        Log.Debug("OnRewardedAdLoadFailedEvent " + Code(errorCode));
        RewardedFailed(errorCode);
    }

    void OnRewardedAdFailedToDisplayEvent(string adUnitId, int errorCode)
    {
        Log.Debug("OnRewardedAdFailedToDisplayEvent " + Code(errorCode));
        RewardedFailed(errorCode);
    }

    /// <summary>
    /// The rewarded counterpart of InterstitialFailed. Availability is cleared when the delayed
    /// reload runs, not at the moment of failure.
    /// </summary>
    void RewardedFailed(int errorCode)
    {
        TrackingService.Instance?.TrackRewardedVideoFail(_rewardedTrigger, Code(errorCode));
        FailRewardedRequest();
        Tweens.DelayedCall(ReloadDelaySeconds, LoadRewardedAd, unscaled: true);
    }

    /// <summary>
    /// The invariant culture keeps the tracked error codes the same whatever the device's language.
    /// </summary>
    static string Code(int errorCode) => errorCode.ToString(CultureInfo.InvariantCulture);

    static string Text(bool value) => value ? "True" : "False";
}
