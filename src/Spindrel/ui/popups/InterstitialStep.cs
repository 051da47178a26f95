using Engine.Logging;
using Spindrel.Services;

namespace Spindrel.Ui;

/// <summary>The interstitial between two steps of play; without an ad service the next step comes at once.</summary>
public static class InterstitialStep
{
    static readonly Logger Log = LogManager.GetLogger("InterstitialStep");

    public static void Show(string trigger, Action onComplete)
    {
        if (AdService.Instance is { } ads)
        {
            ads.ShowInterstitial(trigger, onComplete);
            return;
        }
        Log.Warn($"No ad service for the interstitial \"{trigger}\"; going on without it");
        onComplete();
    }
}
