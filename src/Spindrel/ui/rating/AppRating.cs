using Engine;
using Engine.Logging;
using Spindrel.App;
using Spindrel.Services;

namespace Spindrel.Ui;

/// <summary>Sends the player to the game's store page; only an opened page counts as rated.</summary>
public static class AppRating
{
    static readonly Logger Log = LogManager.GetLogger("AppRating");

    public static void Rate() => Rate(Contexts.sharedInstance, Assets.Engine.Platform);

    public static void Rate(Contexts contexts, Platform platform)
    {
        TrackingService.Instance?.TrackRate();
        // The store page of the installed game, which is the page its players rate.
        if (!UrlOpening.Open(platform, UrlOpening.MarketPrefix + ApplicationIdentity.Of(platform, contexts.config)))
        {
            // The failed opening itself is already logged as an error.
            Log.Info("The rating stays open");
            return;
        }

        contexts.app.isAppRated = true;
    }
}
