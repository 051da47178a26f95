/*
 * Sets up a host, a game canvas and a LocalAdMediationClient for the ad tests, and turns the
 * client's events into lines of text. A test either drives the client from the start or calls
 * Ready to begin with both ads loaded. It then moves time with Run, acts through Tap or the
 * client, and compares Events. Times are simulated by stepping the host 0.1 s per frame.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Outside.Tests.Ads;

// A headless loop with the local mediation client; every event is written to Events as text.
public sealed class AdClientRig
{
    public const string Interstitial = "inter-unit";
    public const string Rewarded = "reward-unit";

    public AdClientRig(AdMediationSettings? settings = null, int screenWidth = 540, int screenHeight = 960)
    {
        Host = new TestHost(new EngineOptions { ScreenWidth = screenWidth, ScreenHeight = screenHeight }, step: 0.1f);
        // The game's own scene comes first, as in the app.
        GameCanvas = Host.CreateCanvas("GameCanvas", CanvasOrder.App);
        // Used when no settings are passed. Tests rely on these lengths: they run slightly less or
        // more than 0.5, 1, 3 or 5 s to stand on either side of an answer.
        Client = new LocalAdMediationClient(Host.Loop, settings ?? new AdMediationSettings
        {
            InitializeSeconds = 0.5f,
            LoadSeconds = 1f,
            InterstitialCloseSeconds = 3f,
            RewardedSeconds = 5f,
        });
        var c = Client;
        // The country code is empty unless set, so this line usually reads "ready " with a
        // trailing space, which the tests expect.
        c.SdkInitialized += config => Add($"ready {config.CountryCode}");
        c.InterstitialLoaded += id => Add($"inter loaded {id}");
        c.InterstitialDisplayed += id => Add($"inter displayed {id}");
        c.InterstitialClicked += id => Add($"inter clicked {id}");
        c.InterstitialHidden += id => Add($"inter hidden {id}");
        c.InterstitialLoadFailed += (id, code) => Add($"inter load failed {id} {code}");
        c.InterstitialDisplayFailed += (id, code) => Add($"inter display failed {id} {code}");
        c.RewardedAdLoaded += id => Add($"rewarded loaded {id}");
        c.RewardedAdDisplayed += id => Add($"rewarded displayed {id}");
        c.RewardedAdClicked += id => Add($"rewarded clicked {id}");
        c.RewardedAdReceivedReward += (id, reward) => Add($"rewarded reward {id} {reward}");
        c.RewardedAdHidden += id => Add($"rewarded hidden {id}");
        c.RewardedAdLoadFailed += (id, code) => Add($"rewarded load failed {id} {code}");
        c.RewardedAdDisplayFailed += (id, code) => Add($"rewarded display failed {id} {code}");
    }

    public TestHost Host { get; }
    public Canvas GameCanvas { get; }
    public LocalAdMediationClient Client { get; }
    public List<string> Events { get; } = [];
    /// <summary>
    /// One entry per event, the id of the thread that raised it. Ready clears Events but not this
    /// list.
    /// </summary>
    public List<int> EventThreads { get; } = [];

    void Add(string text)
    {
        Events.Add(text);
        EventThreads.Add(Environment.CurrentManagedThreadId);
    }

    public void Run(float seconds) => Host.Run(seconds);

    // Initialised, with one interstitial and one rewarded ad loaded; the log starts empty.
    public AdClientRig Ready()
    {
        Client.InitializeSdk();
        // The start must be finished first, because a load asked for earlier is answered with a
        // failure. 0.6 s covers the default 0.5 and 1.1 s the default 1; settings with longer
        // times would not be ready here.
        Run(0.6f);
        Client.LoadInterstitial(Interstitial);
        Client.LoadRewardedAd(Rewarded);
        Run(1.1f);
        Events.Clear();
        return this;
    }

    // Canvas units equal screen pixels at the default 540 x 960 screen.
    public void Tap(Vector2 canvasPoint) => Host.Click(canvasPoint);

    /// <summary>
    /// Throws when no full-screen ad is up, so a test that lost its ad fails with a clear message
    /// instead of a null reference.
    /// </summary>
    internal TestFullscreenAdView View => Client.FullscreenView ?? throw new InvalidOperationException("No ad is up.");
}
