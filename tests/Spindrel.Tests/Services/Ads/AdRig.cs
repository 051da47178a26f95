/*
 * Sets up the state that ad tests run on and hands out ad providers built over one recording
 * client. The constructor fills the configuration context, then points the shared time service,
 * tracking service and tween runner at this rig's own objects, so code that reads those statics
 * lands in Clock, Calls and Runner. Tests move Clock and Runner by hand. The rig must be disposed
 * before another one is built, because those statics are process-wide.
 */
using Engine.Tweening;
using Spindrel.App;
using Spindrel.Services;
using Spindrel.Tests.App;

namespace Spindrel.Tests.Services;

// Contexts with configuration, a tracking service with consent that records into Calls, a fresh tween
// runner for the delayed calls and the recording ad client. Restores the shared instances when disposed.
sealed class AdRig : IDisposable
{
    public const string Interstitial = "test-inter";
    public const string Rewarded = "test-reward";
    public const string Banner = "test-banner";

    /// <summary>
    /// A field initializer runs before the constructor body, so this snapshot is taken before the
    /// shared instances are replaced below; Dispose puts that earlier state back.
    /// </summary>
    readonly Singletons _before = Singletons.Reset();

    /// <summary>
    /// With fadeIn at 0 a request reaches the provider inside the Show call itself; a positive
    /// value holds it back until Runner has been advanced that far.
    /// </summary>
    public AdRig(BannerPosition bannerPosition = BannerPosition.Bottom, float fadeIn = 0f)
    {
        Contexts = new Contexts();
        Contexts.config.SetServiceConfig(ConfigOverride<IServiceConfig>.Create(ShippedConfig.Records.Service,
            (nameof(IServiceConfig.BannerPosition), bannerPosition),
            (nameof(IServiceConfig.AndroidBannerAdUnitId), Banner),
            (nameof(IServiceConfig.AndroidInterstitialAdUnitId), Interstitial),
            (nameof(IServiceConfig.AndroidRewardedAdUnitId), Rewarded),
            (nameof(IServiceConfig.IosInterstitialAdUnitId), "ios-not-used")));
        Contexts.config.SetThemeConfig(ConfigOverride<IThemeConfig>.Create(ShippedConfig.DefaultTheme,
            (nameof(IThemeConfig.AsyncLoadingFadeInDuration), fadeIn),
            (nameof(IThemeConfig.BannerBackgroundColor), new Engine.Color(0.1f, 0.2f, 0.3f))));
        // Baseline pacing: 60 seconds between interstitials or three skipped requests, with no
        // extra grace in a first session. Tests may call this again to replace it.
        UseGameConfig(firstAdFreeSeconds: 0, adFreeSeconds: 60, adFreeSkips: 3);
        TimeService.Instance = new TimeService(Clock);
        Tracker = new FakeTrackingContext();
        var tracking = new TrackingService(Tracker, [new RecordingTracker("T", Calls)],
            new AttributionSettings("click.example", "app", "1", "Desktop", "Linux"));
        tracking.SetGdprConsent(true);
        TrackingService.Instance = tracking;
        Runner = new TweenRunner();
        Tweens.Runner = Runner;
    }

    public Contexts Contexts { get; }
    public FakeTimeProvider Clock { get; } = new();
    public RecordingAdClient Client { get; } = new();
    public List<string> Calls { get; } = [];
    public FakeTrackingContext Tracker { get; }
    public TweenRunner Runner { get; }

    public MaxAdProvider Provider() => new(Contexts, Client);

    // A provider whose client is ready, with the load calls and tracking so far forgotten.
    public MaxAdProvider ReadyProvider(bool consent = true)
    {
        // Consent comes first because it is what starts the client; only a started client has a
        // ready answer to give.
        var provider = Provider();
        provider.SetConsent(consent);
        Client.RaiseReady();
        Client.Calls.Clear();
        Calls.Clear();
        return provider;
    }

    public void UseGameConfig(int firstAdFreeSeconds, int adFreeSeconds, int adFreeSkips) =>
        Contexts.config.ReplaceGameConfig(ConfigOverride<IGameConfig>.Create(ShippedConfig.Records.Game,
            (nameof(IGameConfig.FirstAdFreeSeconds), firstAdFreeSeconds),
            (nameof(IGameConfig.AdFreeSeconds), adFreeSeconds),
            (nameof(IGameConfig.AdFreeSkips), adFreeSkips)));

    public void Dispose() => _before.Dispose();
}
