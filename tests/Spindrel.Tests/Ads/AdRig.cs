using Engine.Tweening;
using Spindrel.Tests.Config;
using Spindrel.Tests.Tracking;

namespace Spindrel.Tests.Ads;

// Contexts with configuration, a tracking service with consent that records into Calls, a fresh tween
// runner for the delayed calls and the recording ad client. Restores the shared instances when disposed.
internal sealed class AdRig : IDisposable
{
    public const string Interstitial = "test-inter";
    public const string Rewarded = "test-reward";
    public const string Banner = "test-banner";

    private readonly TrackingService? _previousTracking = TrackingService.Instance;
    private readonly TweenRunner _previousRunner = Tweens.Runner;

    public AdRig(BannerPosition bannerPosition = BannerPosition.Bottom)
    {
        Contexts = new Contexts();
        Contexts.config.SetServiceConfig(ConfigOverride<IServiceConfig>.Create(ShippedConfig.Records.Service,
            (nameof(IServiceConfig.BannerPosition), bannerPosition),
            (nameof(IServiceConfig.AndroidBannerAdUnitId), Banner),
            (nameof(IServiceConfig.AndroidInterstitialAdUnitId), Interstitial),
            (nameof(IServiceConfig.AndroidRewardedAdUnitId), Rewarded),
            (nameof(IServiceConfig.IosInterstitialAdUnitId), "ios-not-used")));
        Contexts.config.SetThemeConfig(ShippedConfig.DefaultTheme);
        Tracker = new FakeTrackingContext();
        var tracking = new TrackingService(Tracker, [new RecordingTracker("T", Calls)],
            new AttributionSettings("click.example", "app", "1", "Desktop", "Linux"));
        tracking.SetGdprConsent(true);
        TrackingService.Instance = tracking;
        Runner = new TweenRunner();
        Tweens.Runner = Runner;
    }

    public Contexts Contexts { get; }
    public RecordingAdClient Client { get; } = new();
    public List<string> Calls { get; } = [];
    public FakeTrackingContext Tracker { get; }
    public TweenRunner Runner { get; }

    public MaxAdProvider Provider() => new(Contexts, Client);

    // A provider whose client is ready, with the load calls and tracking so far forgotten.
    public MaxAdProvider ReadyProvider(bool consent = true)
    {
        var provider = Provider();
        provider.SetConsent(consent);
        Client.RaiseReady();
        Client.Calls.Clear();
        Calls.Clear();
        return provider;
    }

    public void Dispose()
    {
        TrackingService.Instance = _previousTracking;
        Tweens.Runner = _previousRunner;
    }
}
