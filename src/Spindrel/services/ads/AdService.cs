using Engine;
using Engine.Logging;
using Engine.Tweening;
using Outside;
using Spindrel.App;

namespace Spindrel.Services;

// The game's single door to advertising: the banner once the game is ready, paced interstitials held
// back while a blocker is registered, rewarded videos on request, each shown ad wrapped in the loading
// overlay. It also holds the start-up gate until the network is ready and the advertising id is known.
public sealed class AdService : IAnyContinueWithGdprConsentListener, IAnyAppInitializedListener, IAnyAppPausedListener,
    IAnyAppPausedRemovedListener, IAnyAdsDisabledListener, IAnyAdsDisabledRemovedListener, IAnyGameReadyListener,
    IAnyThemeConfigListener
{
    public const string NoAdsPopup = "NoAdsPopup";

    static readonly Logger Log = LogManager.GetLogger("AdService");

    readonly Contexts _contexts;
    readonly IAdProvider _provider;
    readonly HashSet<object> _blockers = new(ReferenceEqualityComparer.Instance);
    bool _advertisingIdKnown;
    bool _providerInitialized;

    public AdService(Contexts contexts, IAdProvider provider, IAdvertisingIdClient advertisingId)
    {
        _contexts = contexts ?? throw new ArgumentNullException(nameof(contexts));
        _provider = provider ?? throw new ArgumentNullException(nameof(provider));
        ArgumentNullException.ThrowIfNull(advertisingId);

        contexts.app.CreateEntity().AddPendingInitialization(this);
        provider.OnInitialized += OnProviderInitialized;

        var listener = contexts.app.CreateEntity();
        listener.AddAnyContinueWithGdprConsentListener(this);
        listener.AddAnyAppInitializedListener(this);
        listener.AddAnyAppPausedListener(this);
        listener.AddAnyAppPausedRemovedListener(this);
        listener.AddAnyAdsDisabledListener(this);
        listener.AddAnyAdsDisabledRemovedListener(this);
        listener.AddAnyGameReadyListener(this);
        contexts.config.CreateEntity().AddAnyThemeConfigListener(this);

        // A platform without an identifier answers at once: known, and empty.
        if (!advertisingId.RequestAdvertisingIdentifierAsync(OnAdvertisingId))
            OnAdvertisingId("", false, "");
    }

    public static AdService? Instance { get; set; }

    // Empty until known, and when the platform has none.
    public string AdvertisingId { get; private set; } = "";

    public bool ShouldShowInterstitial => !_contexts.app.areAdsDisabled && _provider.IsInterstitialReady;

    // Delivered by the platform on the main thread.
    void OnAdvertisingId(string advertisingId, bool trackingEnabled, string error)
    {
        AdvertisingId = advertisingId ?? "";
        _advertisingIdKnown = true;
        ReleaseStartUpGate();
    }

    void OnProviderInitialized()
    {
        _providerInitialized = true;
        ReleaseStartUpGate();
    }

    void ReleaseStartUpGate()
    {
        if (_advertisingIdKnown && _providerInitialized)
            _contexts.app.GetEntityWithPendingInitialization(this)?.Destroy();
    }

    public void Block(object blocker)
    {
        _blockers.Add(blocker);
        _contexts.app.areAdsBlocked = true;
    }

    public void Unblock(object blocker)
    {
        _blockers.Remove(blocker);
        if (_blockers.Count == 0)
            _contexts.app.areAdsBlocked = false;
    }

    public void ShowBanner()
    {
        if (_contexts.app.areAdsDisabled)
        {
            Log.Debug("ShowBanner - Ignore because ads are disabled");
            return;
        }
        Log.Debug("ShowBanner");
        _provider.ShowBanner();
        if (_contexts.config.hasThemeConfig)
            _provider.SetBannerBackgroundColor(_contexts.config.theme.BannerBackgroundColor);
    }

    public void DestroyBanner()
    {
        Log.Debug("DestroyBanner");
        _provider.DestroyBanner();
    }

    public void SetBannerBackgroundColor(Color color) => _provider.SetBannerBackgroundColor(color);

    // onComplete runs exactly once, shown or skipped.
    public void ShowInterstitial(string trigger, Action? onComplete)
    {
        var app = _contexts.app;
        if (!ShouldShowInterstitial)
        {
            onComplete?.Invoke();
            return;
        }
        // Before the app is initialised there is no pacing clock yet: no ad then.
        if (!app.hasLastInterstitial)
        {
            Log.Debug("ShowInterstitial - skip before the app is initialized");
            onComplete?.Invoke();
            return;
        }
        var game = _contexts.config.game;
        var elapsed = (UtcNow - app.lastInterstitial.Value).TotalSeconds;
        var skipped = app.hasSkippedInterstitial ? app.skippedInterstitial.Value : 0;
        if ((elapsed >= game.AdFreeSeconds || skipped >= game.AdFreeSkips) && !app.areAdsBlocked)
        {
            Log.Debug("ShowInterstitial");
            LoadingOn();
            AfterTransition(() => _provider.ShowInterstitial(trigger, shown => OnMainThread(() =>
            {
                Log.Debug("ShowInterstitial - onComplete");
                if (shown)
                    RestartPacing();
                LoadingOff();
                onComplete?.Invoke();
            })));
            return;
        }
        Log.Debug("ShowInterstitial - skip " + skipped);
        app.ReplaceSkippedInterstitial(skipped + 1);
        onComplete?.Invoke();
    }

    // No pacing: shows whenever an interstitial is ready; the pacing state stays as it is.
    public void ForceShowInterstitial(string trigger, Action? onComplete)
    {
        if (!ShouldShowInterstitial)
        {
            onComplete?.Invoke();
            return;
        }
        Log.Debug("ForceShowInterstitial");
        LoadingOn();
        AfterTransition(() => _provider.ShowInterstitial(trigger, _ => OnMainThread(() =>
        {
            Log.Debug("Interstitial - onComplete");
            LoadingOff();
            onComplete?.Invoke();
        })));
    }

    // Ads disabled and blockers do not matter here: the player asked for the video.
    public void ShowRewardedVideo(string trigger, Action<bool>? onRewardedVideo, Action? onRewardedVideoFailed)
    {
        if (!_provider.IsRewardedVideoReady)
        {
            Log.Debug("ShowRewardedVideo - not ready");
            OpenNoAdsPopup();
            onRewardedVideoFailed?.Invoke();
            return;
        }
        Log.Debug("ShowRewardedVideo");
        LoadingOn();
        AfterTransition(() => _provider.ShowRewardedVideo(trigger,
            success => OnMainThread(() =>
            {
                Log.Debug("OnRewardedVideo - " + (success ? "True" : "False"));
                if (success)
                    RestartPacing();
                LoadingOff();
                onRewardedVideo?.Invoke(success);
            }),
            () => OnMainThread(() =>
            {
                Log.Debug("ShowRewardedVideo - fail");
                LoadingOff();
                OpenNoAdsPopup();
                onRewardedVideoFailed?.Invoke();
            })));
    }

    void RestartPacing()
    {
        _contexts.app.ReplaceLastInterstitial(UtcNow);
        _contexts.app.ReplaceSkippedInterstitial(0);
    }

    void OpenNoAdsPopup() => _contexts.game.CreateGamePopup(NoAdsPopup, false);

    // The overlay fades in and offers its close button while the ad is up.
    void LoadingOn()
    {
        var app = _contexts.app;
        app.isAsyncLoading = true;
        var loading = app.asyncLoadingEntity!;
        loading.isCancelable = true;
        loading.isAsyncLoadingFadeIn = true;
        // An ad that follows one closed in this frame keeps the flag past the frame's cleanup.
        if (app.showingAdEntity is { isDestroyed: true } ending)
            ending.isDestroyed = false;
        app.isShowingAd = true;
    }

    // The ShowingAd flag lasts until the cleanup at the end of this frame.
    void LoadingOff()
    {
        var app = _contexts.app;
        app.isAsyncLoading = false;
        if (app.showingAdEntity is { } showing)
            showing.isDestroyed = true;
    }

    void AfterTransition(Action next)
    {
        var fade = _contexts.config.hasThemeConfig ? _contexts.config.theme.AsyncLoadingFadeInDuration : 0f;
        if (fade > 0)
            Tweens.DelayedCall(fade, next, unscaled: true);
        else
            next();
    }

    // Every answer of the provider reaches components and callers through the main-thread queue.
    void OnMainThread(Action action)
    {
        if (_contexts.app.hasMainThreadDispatcher)
            _contexts.app.mainThreadDispatcher.Value.Enqueue(action);
        else
            action();
    }

    static DateTime UtcNow => SessionClock.UtcNow;

    public void OnAnyContinueWithGdprConsent(AppEntity entity) =>
        _provider.SetConsent(_contexts.app.hasGdprAdvertising && _contexts.app.gdprAdvertising.Value != GdprStatus.OptOut);

    public void OnAnyAppInitialized(AppEntity entity)
    {
        Log.Debug("OnAnyAppInitialized");
        var now = UtcNow;
        if (_contexts.app.isFirstSession)
        {
            var game = _contexts.config.game;
            now = now.AddSeconds(Math.Max(0, game.FirstAdFreeSeconds - game.AdFreeSeconds));
        }
        _contexts.app.ReplaceLastInterstitial(now);
        _contexts.app.ReplaceSkippedInterstitial(0);
        _provider.PreloadAds();
    }

    public void OnAnyAppPaused(AppEntity entity)
    {
        Log.Debug("OnAnyAppPaused");
        _provider.SetAppPaused(true);
    }

    public void OnAnyAppPausedRemoved(AppEntity entity)
    {
        Log.Debug("OnAnyAppPausedRemoved");
        _provider.SetAppPaused(false);
    }

    public void OnAnyAdsDisabled(AppEntity entity)
    {
        Log.Debug("OnAnyAdsDisabled");
        DestroyBanner();
    }

    public void OnAnyAdsDisabledRemoved(AppEntity entity)
    {
        Log.Debug("OnAnyAdsDisabledRemoved");
        ShowBanner();
    }

    public void OnAnyGameReady(AppEntity entity) => ShowBanner();

    public void OnAnyThemeConfig(ConfigEntity entity, IThemeConfig value) =>
        _provider.SetBannerBackgroundColor(value.BannerBackgroundColor);
}
