using System.Numerics;
using Engine;
using Engine.Logging;

namespace Outside;

// Stand-in of the ad-mediation client. It shows clearly labelled test ads in the window: a banner
// strip at the chosen edge, an interstitial that can be closed after a few seconds and a rewarded
// video that grants its reward only when its countdown ends. Loads and the ready event answer after
// the configured seconds of unscaled time; every event is raised in the client's frame step, on the
// main thread, never inside the call that caused it. While a full-screen ad is up it holds the keys
// and its backdrop takes every tap; the back key closes it once it can be closed.
public sealed class LocalAdMediationClient : IAdMediationClient, IMediationDebugger
{
    // Full-screen ads: above the app canvas, below the debug panel.
    public const int CanvasSortOrder = CanvasOrder.App + 50;

    // Banners: above the game's own screens, below the app canvas, so the loading overlay dims them.
    public const int BannerCanvasSortOrder = CanvasOrder.App - 50;

    static readonly Logger Log = LogManager.GetLogger("LocalAdMediationClient");

    readonly EngineLoop _loop;
    readonly AdMediationSettings _settings;
    readonly Random _random;
    readonly List<(double Due, Action Run)> _scheduled = [];
    readonly List<Action> _due = [];
    bool _runningDue;
    readonly Dictionary<string, AdUnitStatus> _interstitials = [];
    readonly Dictionary<string, AdUnitStatus> _rewarded = [];
    readonly Dictionary<string, TestBannerView> _banners = [];
    SceneObject? _canvas;
    Transform? _bannerArea;
    TestFullscreenAd? _showing;
    double _clock;
    bool _initializing;

    public LocalAdMediationClient(EngineLoop loop, AdMediationSettings? settings = null)
    {
        _loop = loop ?? throw new ArgumentNullException(nameof(loop));
        _settings = settings ?? new AdMediationSettings();
        _random = new Random(_settings.Seed);
    }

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

    public bool IsInitialized { get; private set; }

    public bool HasSdkKey { get; private set; }

    // Null until the flag is set.
    public bool? HasUserConsent { get; private set; }

    public bool? IsAgeRestrictedUser { get; private set; }

    public bool? DoNotSell { get; private set; }

    public string UserId { get; private set; } = "";

    public bool IsShowingFullscreenAd => _showing != null;

    internal TestFullscreenAdView? FullscreenView => _showing?.View;

    internal TestBannerView? Banner(string adUnitId) => _banners.GetValueOrDefault(adUnitId);

    // The key is a secret: it is kept out of the logs.
    public void SetSdkKey(string sdkKey) => HasSdkKey = !string.IsNullOrEmpty(sdkKey);

    public void InitializeSdk()
    {
        if (IsInitialized || _initializing)
        {
            if (IsInitialized)
                Schedule(0, () => SdkInitialized?.Invoke(Configuration));
            return;
        }
        _initializing = true;
        Schedule(_settings.InitializeSeconds, () =>
        {
            _initializing = false;
            IsInitialized = true;
            SdkInitialized?.Invoke(Configuration);
        });
    }

    AdMediationConfiguration Configuration => new(_settings.CountryCode, IsTestMode: true);

    public void SetIsAgeRestrictedUser(bool ageRestricted) => IsAgeRestrictedUser = ageRestricted;

    public void SetHasUserConsent(bool hasConsent) => HasUserConsent = hasConsent;

    public void SetDoNotSell(bool doNotSell) => DoNotSell = doNotSell;

    public void SetUserId(string userId) => UserId = userId ?? "";

    /// <summary>The stand-in's debugging view is a report of its state in the log; the user id is left out.</summary>
    public void ShowMediationDebugger()
    {
        static string Flag(bool? value) => value is { } v ? (v ? "yes" : "no") : "not set";
        var lines = new List<string>
        {
            "Mediation debugger (test ads)",
            $"SDK key set: {Flag(HasSdkKey)}, initialized: {Flag(IsInitialized)}",
            $"User consent: {Flag(HasUserConsent)}, age restricted: {Flag(IsAgeRestrictedUser)}, do not sell: {Flag(DoNotSell)}",
        };
        foreach (var (unit, status) in _interstitials) lines.Add($"Interstitial {unit}: {status}");
        foreach (var (unit, status) in _rewarded) lines.Add($"Rewarded {unit}: {status}");
        foreach (var unit in _banners.Keys) lines.Add($"Banner {unit}");
        Log.Info(string.Join(Environment.NewLine, lines));
    }

    // A second banner for the same ad unit replaces the first.
    public void CreateBanner(string adUnitId, AdViewPosition position)
    {
        DestroyBanner(adUnitId);
        EnsureCanvas();
        _banners[adUnitId] = new TestBannerView(_bannerArea!, adUnitId, position, _settings.Font);
    }

    public void ShowBanner(string adUnitId) => Banner(adUnitId)?.SetVisible(true);

    public void HideBanner(string adUnitId) => Banner(adUnitId)?.SetVisible(false);

    public void DestroyBanner(string adUnitId)
    {
        if (_banners.Remove(adUnitId, out var banner))
            banner.Destroy();
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color) => Banner(adUnitId)?.SetBackgroundColor(color);

    public void LoadInterstitial(string adUnitId) =>
        Load(_interstitials, adUnitId, id => InterstitialLoaded?.Invoke(id), (id, code) => InterstitialLoadFailed?.Invoke(id, code));

    public bool IsInterstitialReady(string adUnitId) => _interstitials.GetValueOrDefault(adUnitId) == AdUnitStatus.Ready;

    public void ShowInterstitial(string adUnitId) =>
        Show(_interstitials, adUnitId, rewarded: false, id => InterstitialDisplayed?.Invoke(id),
            (id, code) => InterstitialDisplayFailed?.Invoke(id, code));

    public void LoadRewardedAd(string adUnitId) =>
        Load(_rewarded, adUnitId, id => RewardedAdLoaded?.Invoke(id), (id, code) => RewardedAdLoadFailed?.Invoke(id, code));

    public bool IsRewardedAdReady(string adUnitId) => _rewarded.GetValueOrDefault(adUnitId) == AdUnitStatus.Ready;

    public void ShowRewardedAd(string adUnitId) =>
        Show(_rewarded, adUnitId, rewarded: true, id => RewardedAdDisplayed?.Invoke(id),
            (id, code) => RewardedAdDisplayFailed?.Invoke(id, code));

    // A load while one is loaded or on its way changes nothing.
    void Load(Dictionary<string, AdUnitStatus> units, string adUnitId, Action<string> loaded, Action<string, int> failed)
    {
        if (!IsInitialized)
        {
            Schedule(0, () => failed(adUnitId, AdErrorCodes.NotInitialized));
            return;
        }
        if (units.GetValueOrDefault(adUnitId) != AdUnitStatus.Idle)
            return;
        units[adUnitId] = AdUnitStatus.Loading;
        Schedule(_settings.LoadSeconds, () =>
        {
            if (Roll(_settings.FillRate))
            {
                units[adUnitId] = AdUnitStatus.Ready;
                loaded(adUnitId);
            }
            else
            {
                units[adUnitId] = AdUnitStatus.Idle;
                failed(adUnitId, AdErrorCodes.NoFill);
            }
        });
    }

    void Show(Dictionary<string, AdUnitStatus> units, string adUnitId, bool rewarded, Action<string> displayed,
        Action<string, int> failed)
    {
        int error = !IsInitialized ? AdErrorCodes.NotInitialized
            : _showing != null ? AdErrorCodes.AlreadyShowing
            : units.GetValueOrDefault(adUnitId) != AdUnitStatus.Ready ? AdErrorCodes.NotReady
            : 0;
        if (error == 0)
        {
            // Shown or not, the loaded ad is used up.
            units[adUnitId] = AdUnitStatus.Idle;
            if (Roll(_settings.DisplayFailureRate))
                error = AdErrorCodes.DisplayFailed;
        }
        if (error != 0)
        {
            Schedule(0, () => failed(adUnitId, error));
            return;
        }
        Open(adUnitId, rewarded);
        Schedule(0, () => displayed(adUnitId));
    }

    void Open(string adUnitId, bool rewarded)
    {
        var canvas = EnsureCanvas();
        TestFullscreenAd? ad = null;
        var view = new TestFullscreenAdView(canvas, rewarded ? "Rewarded video" : "Interstitial", adUnitId, _settings.Font,
            onClick: () => { if (ad != null) Clicked(ad); },
            onClose: () => { if (ad != null) Close(ad); });
        ad = new TestFullscreenAd(adUnitId, rewarded, view);
        _showing = ad;
        if (rewarded)
            view.ShowClose();
        _loop.Input.HoldKeys(this);
        Advance(ad, 0);
    }

    void Clicked(TestFullscreenAd ad)
    {
        if (ad != _showing)
            return;
        var id = ad.AdUnitId;
        Schedule(0, ad.IsRewarded ? () => RewardedAdClicked?.Invoke(id) : () => InterstitialClicked?.Invoke(id));
    }

    void Close(TestFullscreenAd ad)
    {
        if (ad != _showing || !ad.View.CanClose)
            return;
        _showing = null;
        ad.View.Destroy();
        _loop.Input.ReleaseKeys(this);
        var id = ad.AdUnitId;
        Schedule(0, ad.IsRewarded ? () => RewardedAdHidden?.Invoke(id) : () => InterstitialHidden?.Invoke(id));
    }

    // Counts the ad on; the interstitial offers its close button, the rewarded video grants its reward.
    void Advance(TestFullscreenAd ad, float seconds)
    {
        ad.Elapsed += seconds;
        if (ad.IsRewarded)
        {
            if (ad.RewardGranted)
                return;
            var left = _settings.RewardedSeconds - ad.Elapsed;
            if (left > 0)
            {
                ad.View.SetStatus($"Reward in {MathF.Ceiling(left)} s");
                return;
            }
            ad.RewardGranted = true;
            ad.View.SetStatus("Reward earned - close the ad");
            var id = ad.AdUnitId;
            var reward = _settings.Reward;
            Schedule(0, () => RewardedAdReceivedReward?.Invoke(id, reward));
            return;
        }
        if (ad.View.CanClose)
            return;
        var wait = _settings.InterstitialCloseSeconds - ad.Elapsed;
        if (wait > 0)
        {
            ad.View.SetStatus($"Close in {MathF.Ceiling(wait)} s");
            return;
        }
        ad.View.SetStatus("");
        ad.View.ShowClose();
    }

    // The frame step: due answers first, then the ad on screen and the back key.
    internal void Step(float unscaledSeconds)
    {
        _clock += unscaledSeconds;
        RunDue();
        if (_showing is { } ad)
        {
            Advance(ad, unscaledSeconds);
            if (_loop.Input.GetKeyDown(Key.Escape, this))
                Close(ad);
        }
    }

    // Answers made while running wait for the next step, so an answer never runs inside its cause.
    // The list is kept: a step while answers wait (the splash, mostly) allocates nothing.
    void RunDue()
    {
        if (_scheduled.Count == 0 || _runningDue)
            return;
        for (int i = 0; i < _scheduled.Count;)
        {
            if (_scheduled[i].Due <= _clock + 1e-6)
            {
                _due.Add(_scheduled[i].Run);
                _scheduled.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
        if (_due.Count == 0)
            return;
        _runningDue = true;
        try
        {
            for (int i = 0; i < _due.Count; i++)
            {
                try
                {
                    _due[i]();
                }
                catch (Exception e)
                {
                    Log.Error("An ad event handler failed: " + e.Message, e);
                }
            }
        }
        finally
        {
            _due.Clear();
            _runningDue = false;
        }
    }

    void Schedule(float seconds, Action run)
    {
        EnsureCanvas();
        _scheduled.Add((_clock + Math.Max(0f, seconds), run));
    }

    bool Roll(double share) => share >= 1 || (share > 0 && _random.NextDouble() < share);

    // The test ads live on a canvas of their own scene, made when first needed so the game's scene
    // stays the active one.
    Transform EnsureCanvas()
    {
        if (_canvas is { IsAttached: true })
            return _canvas.Transform;
        _banners.Clear();
        var scene = _loop.Scenes.CreateScene("TestAds");
        var root = NewCanvas("TestAds", CanvasSortOrder);
        root.AddBehaviour(new TestAdDriver(this));
        scene.Add(root);
        var banners = NewCanvas("TestBanners", BannerCanvasSortOrder);
        scene.Add(banners);
        var area = TestAdUi.Stretch("Safe", banners.Transform);
        area.AddBehaviour<TestAdSafeArea>();
        _bannerArea = area.Transform;
        _canvas = root;
        return root.Transform;
    }

    static SceneObject NewCanvas(string name, int sortOrder)
    {
        var canvas = new SceneObject(name, rect: true);
        canvas.AddBehaviour<CanvasScaler>().ReferenceResolution = new Vector2(540, 960);
        canvas.AddBehaviour<Canvas>().SortOrder = sortOrder;
        return canvas;
    }
}
