using Spindrel.App;

namespace Spindrel.Services;

// The tracking service's view of the App context, the level progress and the ad service.
public sealed class AppTrackingContext : ITrackingContext
{
    readonly Contexts _contexts;

    public AppTrackingContext(Contexts contexts)
    {
        _contexts = contexts;
    }

    public int InterstitialsSeen
    {
        get => _contexts.app.hasInterstitialsSeen ? _contexts.app.interstitialsSeen.Value : 0;
        set => _contexts.app.ReplaceInterstitialsSeen(value);
    }

    public int CompletedLevels => LevelService.CompletedLevels;

    public string AdvertisingId => AdService.Instance?.AdvertisingId ?? "";
}
