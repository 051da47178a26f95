/*
 * Plays a won level through to its level-complete popup and checks what a tap on continue leads
 * to, and when. The tests win a board, wait for the popup, tap, and let a fake ad provider hold
 * the interstitial until its callback is taken and called. The next level waits for that callback,
 * so the counts stay still for as long as a test leaves it uncalled. Two tests pause right after
 * the win instead, through a shared helper, to check that the popup waits for play.
 */
using Spindrel.App;
using Spindrel.Ui;
using Spindrel.Tests.App;

namespace Spindrel.Tests.Ui;

[Collection(AppCollection.Name)]
public sealed class LevelPopupFlowTests
{
    /// <summary>
    /// Compares the whole recorded entry, so an interstitial asked for under another trigger is not
    /// counted.
    /// </summary>
    static int Interstitials(Spindrel.Tests.Services.FakeAdProvider ads, string trigger) =>
        ads.Calls.Count(c => c == $"ShowInterstitial({trigger})");

    [Fact]
    public void Continue_answers_once_so_a_second_tap_while_the_ad_runs_cannot_start_two_levels()
    {
        var game = new GameWorld();
        game.StartRound();
        var popup = game.WinToPopup();
        var ads = game.FakeAds();

        game.Tap(popup.ContinueButton!);
        game.RunUntil(() => ads.PendingInterstitial != null, 2f);
        // The first tap's interstitial is still pending, so a button that still answered would ask
        // for a second one here.
        game.Tap(popup.ContinueButton!);
        game.Host.Run(0.5f);
        game.Tap(popup.ContinueButton!);
        game.Host.Run(0.5f);

        Assert.Equal(1, Interstitials(ads, LevelCompletePopupView.Trigger));
        Assert.Equal(0, game.Game.completedLevels.Value);
        ads.TakeInterstitial()!(true);
        game.RunUntil(() => game.TopModal<LevelCompletePopupView>() == null && game.Game.completedLevels.Value == 1);
        // Gives a second level start, had the extra taps queued one, time to show in the counts.
        game.Host.Run(1f);
        Assert.Equal(1, game.Game.completedLevels.Value);
        Assert.Equal(1, game.Game.currentLevel.Value);
    }

    [Theory]
    [InlineData(0.5f)] // covered during the entrance, before the button is wired
    [InlineData(2.5f)] // covered after the entrance wired it
    public void A_covered_level_popup_gets_its_continue_button_back_when_it_is_uncovered(float coveredAt)
    {
        var game = new GameWorld();
        game.World.Template("CoverPopup");
        game.StartRound();
        game.WinBoard();
        game.RunUntil(() => game.TopModal<LevelCompletePopupView>() != null, 5f);
        var popup = game.TopModal<LevelCompletePopupView>()!;
        game.Host.Run(coveredAt);

        var cover = game.Game.CreateGamePopup("CoverPopup", false);
        // In the 0.5 s row the popup's 1.5 s mark passes while it is covered, so the button can't
        // have been wired in the usual way before the cover goes.
        game.Host.Run(2.5f);
        Assert.False(popup.ContinueButton!.RespondsToInteraction);
        cover.isDestroyed = true;
        game.RunUntil(() => popup.ContinueButton!.RespondsToInteraction, 2f);

        // A popup covered in mid-fade must not stay half transparent: its texts are back at full
        // alpha once the button answers.
        Assert.All(new[] { popup.Title!.Label, popup.Subtitle!.Label, popup.ContinueButton!.Label!.Label }, t => Assert.Equal(1f, t.Color.A));
        game.Tap(popup.ContinueButton!);
        game.RunUntil(() => game.Game.completedLevels.Value == 1 && game.TopModal<LevelCompletePopupView>() == null);
    }

    [Fact]
    public void A_tap_during_the_first_one_and_a_half_seconds_does_nothing()
    {
        var game = new GameWorld();
        game.StartRound();
        game.WinBoard();
        game.RunUntil(() => game.TopModal<LevelCompletePopupView>() != null, 5f);
        var popup = game.TopModal<LevelCompletePopupView>()!;
        var shownAt = game.Host.Loop.Time.Time;

        // The loop has no step of its own; it ends only because the taps move the game's time on.
        while (game.Host.Loop.Time.Time < shownAt + 1.4f)
        {
            game.Tap(popup.ContinueButton!);
            Assert.Equal(0, game.Game.completedLevels.Value);
        }
        // Takes the time past 1.5 s, where the button starts to answer, but not far enough for the
        // label's fade to finish.
        game.Host.Run(0.2f);
        Assert.True(popup.ContinueButton!.RespondsToInteraction);
        // The label fades in with its slide from 1.5 s on.
        Assert.InRange(popup.ContinueButton.Label!.Label.Color.A, 0.01f, 0.99f);
    }

    [Theory]
    [InlineData(false, 5, true)]   // the shipped start level: the rating popup, no interstitial
    [InlineData(false, 15, true)]  // ten levels later
    [InlineData(false, 6, false)]
    [InlineData(true, 5, false)]   // once rated, always the interstitial
    public void Continue_offers_the_rating_popup_at_its_levels_and_the_interstitial_otherwise(bool rated, int completed, bool rating)
    {
        var game = new GameWorld();
        game.StartRound();
        var popup = game.WinToPopup();
        var ads = game.FakeAds();
        game.Contexts.app.isAppRated = rated;
        // Set while the popup is already up, so the rows hold only if the choice is made at the
        // tap, from the values of that moment.
        game.Game.ReplaceCompletedLevels(completed);

        game.Tap(popup.ContinueButton!);
        game.Host.Run(0.5f);

        var ratingPopups = game.World.ViewRequests(AppRatingPopup.AssetName).ToArray();
        Assert.Equal(rating ? 1 : 0, ratingPopups.Length);
        Assert.Equal(rating ? 0 : 1, Interstitials(ads, LevelCompletePopupView.Trigger));
        // False stands for an interstitial that was not shown, and the level must go on all the
        // same. In the rating rows nothing answers the rating popup, so the next level doesn't
        // wait for it either.
        if (!rating) ads.TakeInterstitial()!(false);
        game.RunUntil(() => game.Game.completedLevels.Value == completed + 1);
        if (rating) Assert.Equal(ModalCategory.Popup, ratingPopups[0].modalCategory.Value);
    }

    /// <summary>The last block is in, and the player pauses before the popup comes.</summary>
    static GameWorld PausedRightAfterAWin()
    {
        var game = new GameWorld();
        game.StartRound();
        game.WinBoard();
        game.Tap(game.View<GameUiView>()!.PauseButton!);
        return game;
    }

    [Fact]
    public void A_board_left_while_its_popup_waits_for_play_never_gets_it()
    {
        var game = PausedRightAfterAWin();
        game.Host.Run(2f);
        // Starts another level while the won board's popup is still held back by the pause.
        LevelService.StartLevel(2);
        game.Host.Run(0.5f);
        game.Tap(game.TopModal<MainMenuView>()!.PlayButton!);
        // Play is what would let a waiting popup through, so the absence is checked after play has
        // run for a while, not during the pause.
        game.Host.Run(3f);
        Assert.Empty(game.World.ViewRequests(LevelCompletePopupView.AssetName));
        Assert.Equal(2, game.Game.currentLevel.Value);
    }

    [Fact]
    public void A_pause_during_the_win_holds_the_popup_back_until_play_is_pressed()
    {
        var game = PausedRightAfterAWin();
        game.RunUntil(() => game.TopModal<MainMenuView>() is { } menu && menu.PlayButton!.RespondsToInteraction, 5f);
        // Waits well beyond the menu's entrance, so the empty result comes from the pause and not
        // from looking too early.
        game.Host.Run(3f);
        Assert.Empty(game.World.ViewRequests(LevelCompletePopupView.AssetName));
        Assert.True(game.Contexts.gameState.isPause);

        game.Tap(game.TopModal<MainMenuView>()!.PlayButton!);
        var popup = game.WinToPopupShown();
        Assert.False(game.Contexts.gameState.isPause);
        Assert.Null(game.TopModal<MainMenuView>());
        var ads = game.FakeAds();
        game.Tap(popup.ContinueButton!);
        game.RunUntil(() => ads.PendingInterstitial != null, 2f);
        ads.TakeInterstitial()!(true);
        game.RunUntil(() => game.Game.completedLevels.Value == 1 && game.Game.currentLevel.Value == 1, 5f);
        Assert.False(game.Contexts.gameState.isPause);
    }
}
