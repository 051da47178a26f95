/*
 * Runs the bottom bar inside the whole app and checks when it shows, how it fades, and what its
 * hint and skip buttons do with the ad's answer. BarWorld starts the app at a stored picture; the
 * tests then set context flags or tap a button and advance the host. For a rewarded video the
 * order matters: TapAndWaitForVideo must come first, because PendingReward is null until the video
 * has been asked for, and invoking it then plays the ad's answer. BarWorld replaces the static
 * AdService and TrackingService instances, so these tests must not run in parallel with others
 * that use them; the shared collection sees to that.
 */
using Spindrel.App;
using Spindrel.Game;
using Spindrel.Services;
using Spindrel.Ui;
using Spindrel.Tests.App;

namespace Spindrel.Tests.Game;

[Collection(AppCollection.Name)]
public class BottomBarTests
{
    /// <summary>
    /// Pictures 2 and 3 lie on either side of the configured start. The alpha can be read at once,
    /// since BarWorld has already run 0.6 s after the bar appeared, longer than the fade.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(12, true)]
    public void The_bar_shows_from_the_configured_picture_on(int picture, bool shown)
    {
        var world = new BarWorld(picture);
        Assert.Equal(picture, world.Picture);
        Assert.Equal(shown ? 1f : 0f, world.Alpha, 3);
        Assert.Equal(shown, world.ButtonsActive);
        Assert.Equal(!shown, world.ButtonsInactive);
    }

    // What ends the level's play -> how it is set and cleared again.
    [Theory]
    [InlineData("won")]
    [InlineData("lost")]
    [InlineData("paused")]
    public void A_won_lost_or_paused_level_fades_the_bar_out_in_half_a_second_and_back_in(string state)
    {
        var world = new BarWorld(3);
        switch (state)
        {
            case "won": world.Context.isLevelComplete = true; break;
            case "lost": world.Context.isLevelFailed = true; break;
            case "paused": world.Game.Contexts.gameState.isPause = true; break;
        }
        // Halfway through the fade the range is wide on purpose, so the test does not depend on
        // the exact curve or frame. The buttons stay active until the fade out has ended.
        world.Run(0.25f);
        Assert.InRange(world.Alpha, 0.05f, 0.95f);
        Assert.True(world.ButtonsActive);
        world.Run(0.3f);
        Assert.Equal(0f, world.Alpha, 3);
        Assert.True(world.ButtonsInactive);

        // A pause ends by clearing its flag, while a won or lost level ends only when another
        // level is started.
        if (state == "paused") world.Game.Contexts.gameState.isPause = false;
        else LevelService.StartNextLevel();
        // The buttons must be active from the first frame of the fade in, not just at its end.
        world.Game.Host.Frame();
        Assert.True(world.ButtonsActive);
        world.Run(0.25f);
        Assert.InRange(world.Alpha, 0.05f, 0.95f);
        world.Run(0.3f);
        Assert.Equal(1f, world.Alpha, 3);
    }

    /// <summary>
    /// Both pauses are shorter than the half second of the fade. The full second afterwards would
    /// reveal a fade out that still ran to its end and switched the buttons off.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.4f)]
    public void A_pause_lifted_before_the_fade_out_ends_leaves_the_bar_shown_with_its_buttons(float pausedFor)
    {
        var world = new BarWorld(3);
        world.Game.Contexts.gameState.isPause = true;
        world.Run(pausedFor);
        world.Game.Contexts.gameState.isPause = false;
        world.Run(1f);
        Assert.Equal(1f, world.Alpha, 3);
        Assert.True(world.ButtonsActive);
    }

    [Fact]
    public void Winning_by_play_hides_the_bar_and_the_next_level_shows_it_again()
    {
        var world = new BarWorld(3);
        world.WinByPlay();
        world.Run(0.1f);
        Assert.True(world.ButtonsInactive);
        // The popup can be present before its button accepts input, so the wait is for the button
        // to respond and not just for the popup.
        world.Game.RunUntil(() => world.Game.TopModal<LevelCompletePopupView>() is { } p && p.ContinueButton!.RespondsToInteraction, 5f);
        // With no interstitial on offer, Continue leads to the next level without an ad in
        // between.
        world.Ads.InterstitialReady = false;
        world.Game.Tap(world.Game.TopModal<LevelCompletePopupView>()!.ContinueButton!);
        world.Game.RunUntil(() => world.Picture == 4, 3f);
        world.Run(0.6f);
        Assert.Equal(1f, world.Alpha, 3);
        Assert.True(world.ButtonsActive);
    }

    // Stored highest and completed levels: before the cap, the last picture, a reused board after the wrap.
    [Theory]
    [InlineData(3, 3, false)]
    [InlineData(7, 7, false)]
    [InlineData(19, 19, false)]
    [InlineData(19, 25, true)]
    public void A_rewarded_hint_builds_the_same_picture_again_unreused_and_leaves_progress(int highest, int completed, bool reusedBefore)
    {
        var world = new BarWorld(highest, completed: completed);
        var picture = world.Picture;
        Assert.Equal(reusedBefore, world.Context.isLevelReused);
        // A hint rebuilds the same picture, so the picture number cannot show that it happened.
        // The old spools are kept, and the rebuild counts as done once all of them are disabled.
        var before = world.Spools();
        world.TapAndWaitForVideo(world.Hint);
        Assert.Contains("ShowRewardedVideo(Hint)", world.Ads.Calls);
        Assert.False(world.Hint.IsEnabled);

        world.Ads.PendingReward!(true);
        world.Game.RunUntil(() => before.All(s => !s.isEnabled), 2f);
        Assert.Equal(picture, world.Picture);
        // The rebuilt board is not marked as reused, even in the case that started on a reused
        // one.
        Assert.False(world.Context.isLevelReused);
        Assert.Equal(completed, world.Context.completedLevels.Value);
        Assert.Equal(highest, world.Context.highestLevel.Value);
        Assert.Contains($"T.TrackHint({picture})", world.Tracked);
        // The hint is stored per picture: for picture 3 the key is HintActive3. The same key must
        // stay 0 when no reward was given.
        Assert.Equal(1, world.Preferences.GetInt("HintActive" + picture));
        Assert.True(SavegameService.GetHintActive(picture));
        Assert.True(world.Hint.IsEnabled);
        Assert.True(world.Hint.Button!.RespondsToInteraction);
    }

    [Fact]
    public void A_rewarded_skip_builds_the_next_picture_and_leaves_progress()
    {
        var world = new BarWorld(3);
        world.TapAndWaitForVideo(world.Skip);
        Assert.Contains("ShowRewardedVideo(SkipLevel)", world.Ads.Calls);
        world.Ads.PendingReward!(true);
        world.Game.RunUntil(() => world.Picture == 4, 2f);
        Assert.False(world.Context.isLevelReused);
        // Skipping moves the picture from 3 to 4 but does not count as completing a level. The
        // tracker is given 4, the picture landed on.
        Assert.Equal(3, world.Context.completedLevels.Value);
        Assert.Contains("T.TrackLevelSkip(4)", world.Tracked);
        Assert.True(world.Skip.IsEnabled);
    }

    [Fact]
    public void A_skip_from_the_last_picture_starts_the_first_level_of_the_first_cycle()
    {
        var world = new BarWorld(19);
        var count = world.Context.levelCount.Value;
        // Picture 19 has to be the last one for this test to mean anything; the assertion catches
        // a changed level count.
        Assert.Equal(count - 1, world.Picture);
        var before = world.Spools();
        world.TapAndWaitForVideo(world.Skip);
        world.Ads.PendingReward!(true);
        // Waits for the old spools to go rather than for a picture number, and only then compares
        // the picture with the first entry of cycle 1.
        world.Game.RunUntil(() => before.All(s => !s.isEnabled), 2f);
        Assert.Equal(LevelService.CycleOrder(1)[0], world.Picture);
        Assert.True(world.Context.isLevelReused);
    }

    // The ad's answer -> whether the board is rebuilt. A button answers again in every case.
    [Theory]
    [InlineData("not ready")]
    [InlineData("not rewarded")]
    [InlineData("failed")]
    [InlineData("no ad service")]
    public void A_hint_without_a_reward_leaves_the_level_and_enables_the_button_again(string answer)
    {
        var world = new BarWorld(3, ads: answer != "no ad service");
        var before = world.Spools();
        if (answer == "not ready") world.Ads.RewardedReady = false;
        // Only these two answers get as far as a video. In the other cases no reward ever becomes
        // pending, so waiting for one would be pointless and a plain tap is used.
        if (answer is "not rewarded" or "failed")
        {
            world.TapAndWaitForVideo(world.Hint);
            if (answer == "failed") world.Ads.PendingRewardFailure!();
            else world.Ads.PendingReward!(false);
        }
        else world.Tap(world.Hint);
        world.Run(1f);

        // The same spools still being enabled shows that the board was not rebuilt.
        Assert.All(before, s => Assert.True(s.isEnabled));
        Assert.Equal(3, world.Picture);
        Assert.DoesNotContain(world.Tracked, t => t.StartsWith("T.TrackHint", StringComparison.Ordinal));
        Assert.Equal(0, world.Preferences.GetInt("HintActive3"));
        Assert.True(world.Hint.IsEnabled);
        Assert.True(world.Hint.Button!.RespondsToInteraction);
        // The popup is expected when a video could not be had, so for "not ready" and "failed",
        // but not when it ended without a reward or when there is no ad service at all.
        var noAds = world.Game.World.ViewRequests(AdService.NoAdsPopup).Any();
        Assert.Equal(answer is "not ready" or "failed", noAds);
    }

    [Fact]
    public void A_button_stays_off_while_its_video_is_asked_for_and_a_second_tap_asks_nothing()
    {
        var world = new BarWorld(3);
        world.TapAndWaitForVideo(world.Skip);
        // Clearing the record drops the first request, so anything found afterwards comes from the
        // second tap.
        world.Ads.Calls.Clear();
        world.Tap(world.Skip);
        world.Run(0.5f);
        Assert.DoesNotContain(world.Ads.Calls, c => c.StartsWith("ShowRewardedVideo", StringComparison.Ordinal));
        // Only the tapped button is switched off while its video is pending; the hint stays
        // usable.
        Assert.False(world.Skip.IsEnabled);
        Assert.True(world.Hint.IsEnabled);
    }

    [Fact]
    public void A_lost_level_switches_both_buttons_off_until_the_next_level_is_built()
    {
        var world = new BarWorld(3);
        // One frame is enough to switch both buttons off, well before the bar has faded. Building
        // the same level again is enough to bring them back.
        world.Context.isLevelFailed = true;
        world.Game.Host.Frame();
        Assert.False(world.Hint.IsEnabled);
        Assert.False(world.Skip.IsEnabled);
        LevelService.StartCurrentLevel();
        world.Game.Host.Frame();
        Assert.True(world.Hint.IsEnabled);
        Assert.True(world.Skip.IsEnabled);
    }
}
