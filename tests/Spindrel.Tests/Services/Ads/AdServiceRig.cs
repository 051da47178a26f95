using Engine;
using Spindrel.Services;

namespace Spindrel.Tests.Services;

// An ad service over a fake provider (or the real adapter over the recording client), with the App and
// Config change events and the App cleanup run by Pass().
sealed class AdServiceRig : IDisposable
{
    readonly AppEventSystems _appEvents;
    readonly ConfigEventSystems _configEvents;
    readonly AppCleanupSystems _appCleanup;

    public AdServiceRig(float fadeIn = 0f, bool realProvider = false, bool advertisingIdAvailable = true)
    {
        Ads = new AdRig(fadeIn: fadeIn);
        Contexts.app.ReplaceMainThreadDispatcher(new MainThreadDispatcher());
        IdClient = new FakeAdvertisingIdClient(advertisingIdAvailable);
        Adapter = realProvider ? Ads.Provider() : null;
        Service = new AdService(Contexts, Adapter ?? (IAdProvider)Provider, IdClient);
        _appEvents = new AppEventSystems(Contexts);
        _configEvents = new ConfigEventSystems(Contexts);
        _appCleanup = new AppCleanupSystems(Contexts);
    }

    public AdRig Ads { get; }
    public Contexts Contexts => Ads.Contexts;
    public AppContext App => Contexts.app;
    public FakeAdProvider Provider { get; } = new();
    public MaxAdProvider? Adapter { get; }
    public FakeAdvertisingIdClient IdClient { get; }
    public AdService Service { get; }
    public List<string> Log { get; } = [];

    // The change events of one pass, then its cleanup.
    public void Pass()
    {
        _appEvents.Execute();
        _configEvents.Execute();
        _appCleanup.Cleanup();
    }

    // The app is initialised at the fake clock's current time, then the log and the calls start empty.
    // With the real adapter its client is started and ready first.
    public AdServiceRig Initialized(bool firstSession = false)
    {
        if (Adapter != null)
        {
            App.isContinueWithGdprConsent = true;
            Pass();
            Ads.Client.RaiseReady();
        }
        App.isFirstSession = firstSession;
        App.isAppInitialized = true;
        Pass();
        Provider.Calls.Clear();
        Ads.Client.Calls.Clear();
        return this;
    }

    public void Advance(double seconds) => Ads.Clock.UtcNow = Ads.Clock.UtcNow.AddSeconds(seconds);

    // Unscaled seconds of the tween runner (the fade-in transition).
    public void Fade(float seconds) => Ads.Runner.Update(0f, seconds);

    public string Overlay =>
        $"loading={App.isAsyncLoading} cancelable={App.asyncLoadingEntity?.isCancelable ?? false} " +
        $"fadeIn={App.asyncLoadingEntity?.isAsyncLoadingFadeIn ?? false} showingAd={App.isShowingAd}";

    // Views asked for so far, as "asset:category".
    public string Views => string.Join(",", Contexts.game.GetEntities(new List<GameEntity>())
        .Where(e => e.hasAsset)
        .Select(e => $"{e.asset.Value}:{(e.hasModalCategory ? e.modalCategory.Value.ToString() : "-")}{(e.isPooled ? ":pooled" : "")}"));

    public void Dispose() => Ads.Dispose();
}
