
/*
 * Checks when the ad service shows an interstitial and when it skips one, and how the two pacing
 * values in the App context, the time of the last interstitial and the skipped count, change.
 * Tests move the fake clock, make a request and answer the pending ad by hand through the fake
 * provider. No fade is configured and answers are given on the test's own thread, so outcomes can
 * be read straight after each call.
 */
namespace Spindrel.Tests.Services;

[Collection(AdsCollection.Name)]
public sealed class AdServicePacingTests
{
    // First session, FirstAdFreeSeconds, AdFreeSeconds, AdFreeSkips, then a script run from the moment
    // the app is initialised: a number is an interstitial request that many seconds after the previous
    // step, B/U block and unblock, D disables ads, N and R make the ad not ready and ready again.
    // Each request answers S (shown), k<count> (skipped, count after) or - (completed, nothing counted).
    [Theory]
    [InlineData(false, 0, 60, 0, "1 1 1", "S S S")]
    [InlineData(false, 0, 60, 3, "30 0 0 0 1", "k1 k2 k3 S k1")]
    [InlineData(false, 0, 60, 3, "59.9 0.2 1", "k1 S k1")]
    [InlineData(true, 120, 60, 100, "119 2 59 2", "k1 S k1 S")]
    [InlineData(true, 120, 60, 2, "10 10 10", "k1 k2 S")]
    [InlineData(true, 30, 60, 100, "59 2", "k1 S")]
    [InlineData(false, 120, 60, 100, "61", "S")]
    [InlineData(false, 0, 60, 2, "B 100 0 0 U 0", "k1 k2 k3 S")]
    [InlineData(false, 0, 60, 2, "B B U 10 10 U 10", "k1 k2 S")]
    [InlineData(false, 0, 60, 0, "D 100 0", "- -")]
    [InlineData(false, 0, 60, 0, "N 100 R 0", "- S")]
    [InlineData(false, 0, 60, 2, "10 N 0 0 R 0", "k1 - - k2")]
    public void Pacing(bool firstSession, int firstAdFree, int adFree, int skips, string script, string expected)
    {
        // The game configuration must be replaced before Initialized, since initialisation derives
        // the pacing start from it.
        using var rig = new AdServiceRig();
        rig.Ads.UseGameConfig(firstAdFree, adFree, skips);
        rig.Initialized(firstSession);
        var blockers = new Stack<object>();
        var outcomes = new List<string>();

        foreach (var step in script.Split(' '))
        {
            switch (step)
            {
                // Each B pushes a new object and U releases the latest one, so in "B B U 10 10 U
                // 10" one blocker still holds during the first two requests: k1, k2, then S.
                case "B": blockers.Push(new object()); rig.Service.Block(blockers.Peek()); continue;
                case "U": rig.Service.Unblock(blockers.Pop()); continue;
                case "D": rig.App.areAdsDisabled = true; continue;
                case "N": rig.Provider.InterstitialReady = false; continue;
                case "R": rig.Provider.InterstitialReady = true; continue;
            }
            // Steps add up. For "119 2 59 2" with 120 and 60 the start is set 60 seconds ahead, so
            // 119 has only 59 elapsed (k1) and 121 has 61 (S). The clock restarts there: 59 gives
            // k1 and 61 gives S. With a limit of 3 skips, "30 0 0 0" shows the fourth request
            // although only 30 seconds have passed.
            rig.Advance(double.Parse(step, System.Globalization.CultureInfo.InvariantCulture));
            int completions = 0;
            var skippedBefore = rig.App.skippedInterstitial.Value;
            rig.Service.ShowInterstitial("level_complete", () => completions++);
            if (rig.Provider.TakeInterstitial() is { } pending)
            {
                // A shown ad must hold the completion back until the provider answers.
                Assert.Equal(0, completions);
                pending(true);
                outcomes.Add("S");
            }
            else
            {
                var skippedAfter = rig.App.skippedInterstitial.Value;
                // An unchanged count means the request was not paced at all: ads are disabled or
                // no ad is ready, and neither uses up a skip.
                outcomes.Add(skippedAfter == skippedBefore ? "-" : "k" + skippedAfter);
            }
            // Shown, skipped or unavailable, the caller is told exactly once; a game waiting on
            // the completion would otherwise hang or advance twice.
            Assert.Equal(1, completions);
            rig.Provider.Calls.Clear();
        }

        Assert.Equal(expected, string.Join(" ", outcomes));
    }

    [Fact]
    public void A_shown_interstitial_restarts_the_clock_and_one_not_shown_leaves_it()
    {
        using var rig = new AdServiceRig().Initialized();
        var start = rig.Ads.Clock.UtcNow;
        rig.Advance(61);
        rig.Service.ShowInterstitial("level_complete", null);
        // False means the ad did not get shown, so the earlier start time stays.
        rig.Provider.PendingInterstitial!(false);
        Assert.Equal(start, rig.App.lastInterstitial.Value);

        rig.App.ReplaceSkippedInterstitial(2);
        // 61 + 5 = 66 seconds since the untouched start, still past the 60 needed, so this request
        // is shown without waiting again.
        rig.Advance(5);
        rig.Service.ShowInterstitial("level_fail", null);
        rig.Provider.PendingInterstitial!(true);

        Assert.Equal((start.AddSeconds(66), 0), (rig.App.lastInterstitial.Value, rig.App.skippedInterstitial.Value));
    }

    // Reward earned, then whether the pacing clock restarted and the skips were cleared.
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Only_a_watched_rewarded_video_restarts_the_interstitial_clock(bool earned, bool restarted)
    {
        using var rig = new AdServiceRig().Initialized();
        var start = rig.Ads.Clock.UtcNow;
        rig.App.ReplaceSkippedInterstitial(2);
        rig.Advance(20);
        rig.Service.ShowRewardedVideo("Hint", null, null);
        rig.Provider.PendingReward!(earned);

        // Earned at 20 seconds moves the start to 20 and clears the two skips; closed early leaves
        // both values alone.
        Assert.Equal(restarted ? (start.AddSeconds(20), 0) : (start, 2),
            (rig.App.lastInterstitial.Value, rig.App.skippedInterstitial.Value));
    }

    [Fact]
    public void The_forced_interstitial_ignores_pacing_and_leaves_it_unchanged()
    {
        using var rig = new AdServiceRig().Initialized();
        var start = rig.Ads.Clock.UtcNow;
        var blocker = new object();
        // Blocked and with zero seconds elapsed, an ordinary request would be skipped and counted.
        rig.Service.Block(blocker);
        int completions = 0;
        rig.Service.ForceShowInterstitial("cheat", () => completions++);
        rig.Provider.PendingInterstitial!(true);

        Assert.Equal((1, start, 0), (completions, rig.App.lastInterstitial.Value, rig.App.skippedInterstitial.Value));
        // Without a ready ad the forced request completes at once, and the provider sees no second
        // call.
        rig.Provider.InterstitialReady = false;
        rig.Service.ForceShowInterstitial("cheat", () => completions++);
        Assert.Equal(2, completions);
        Assert.Equal(["ShowInterstitial(cheat)"], rig.Provider.Calls);
    }

    [Fact]
    public void Initialisation_sets_the_pacing_start_and_preloads()
    {
        using var rig = new AdServiceRig();
        rig.Ads.UseGameConfig(firstAdFreeSeconds: 120, adFreeSeconds: 60, adFreeSkips: 3);
        var now = rig.Ads.Clock.UtcNow;
        rig.App.ReplaceSkippedInterstitial(5);
        rig.App.isFirstSession = true;
        rig.App.isAppInitialized = true;
        rig.Pass();

        // 120 - 60 = 60 seconds ahead, so the usual 60 second wait ends 120 seconds after the
        // start. The leftover count of 5 is cleared.
        Assert.Equal((now.AddSeconds(60), 0), (rig.App.lastInterstitial.Value, rig.App.skippedInterstitial.Value));
        Assert.Equal(["PreloadAds"], rig.Provider.Calls);
    }
}
