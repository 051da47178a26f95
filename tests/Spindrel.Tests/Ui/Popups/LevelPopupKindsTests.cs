/*
 * Runs the level-complete, level-fail and all-levels-complete popups through one shared course,
 * then checks the restart button and the number on the level label. The popups and the restart
 * have the same shape: a tap asks for an interstitial with its own trigger, and the board is
 * replaced only after the fake provider's callback has been called. The label tests follow the
 * completed count and the skips, which together give the number shown. The last theory checks that
 * sum on bare contexts, with no game running.
 */
using Spindrel.Game;
using Spindrel.App;
using Spindrel.Ui;
using Spindrel.Tests.App;

namespace Spindrel.Tests.Ui;

[Collection(AppCollection.Name)]
public sealed class LevelPopupKindsTests
{
    public static TheoryData<string, float, string, int, int> Kinds => new()
    {
        // popup, when continue answers, the interstitial's trigger, then: current level, completed levels
        { LevelCompletePopupView.AssetName, 1.5f, LevelCompletePopupView.Trigger, 1, 1 },
        { LevelFailPopupView.AssetName, 2.0f, LevelFailPopupView.Trigger, 0, 0 },
        { AllLevelsCompletePopupView.AssetName, 2.0f, AllLevelsCompletePopupView.Trigger, 1, 1 },
    };

    /// <summary>
    /// The value grows when a new board is set up, so a test keeps the old one and waits for a
    /// larger one to know that a level has started, even if it is the same level again.
    /// </summary>
    static int Board(GameWorld game) => game.Board();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_level_popup_answers_after_its_entrance_and_goes_on_after_the_interstitial(
        string asset, float wiredAt, string trigger, int level, int completed)
    {
        var game = new GameWorld();
        game.StartRound();
        var ads = game.FakeAds();
        // Opens the popup directly, without winning or losing, so the counts asserted at the end
        // come from its continue button alone.
        game.Game.CreateGamePopup(asset, true);
        game.RunUntil(() => game.TopModal<LevelPopupView>() != null, 1f);
        var popup = game.TopModal<LevelPopupView>()!;
        var shownAt = game.Host.Loop.Time.Time;
        var board = Board(game);

        // Brackets the moment of wiring: for 1.5 s the button must be dead at about 1.4 s and
        // answer at about 1.6 s.
        game.Host.Run(wiredAt - 0.1f);
        Assert.False(popup.ContinueButton!.RespondsToInteraction);
        game.Host.Run(0.2f);
        Assert.True(popup.ContinueButton.RespondsToInteraction);
        Assert.All(new[] { popup.Title!.Label, popup.Subtitle!.Label }, t => Assert.Equal(1f, t.Color.A));
        // Keeps the bracket honest: if the runs above had taken much more time than asked for, a
        // late wiring would pass unseen.
        Assert.True(game.Host.Loop.Time.Time - shownAt < wiredAt + 0.2f);

        game.Tap(popup.ContinueButton);
        game.RunUntil(() => ads.PendingInterstitial != null, 2f);
        Assert.Equal([$"ShowInterstitial({trigger})"], ads.Calls.Where(c => c.StartsWith("ShowInterstitial", StringComparison.Ordinal)));
        // The popup stays open under the interstitial and closes only after the callback.
        Assert.Same(popup, game.TopModal<LevelPopupView>());
        ads.TakeInterstitial()!(true);

        game.RunUntil(() => game.TopModal<LevelPopupView>() == null && Board(game) > board);
        Assert.Equal(level, game.Game.currentLevel.Value);
        Assert.Equal(completed, game.Game.completedLevels.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Restart_reports_the_retry_and_plays_the_level_again_once_the_interstitial_step_ends(bool shown)
    {
        var game = new GameWorld();
        game.StartRound();
        var ads = game.FakeAds();
        var bar = game.View<GameUiView>()!;
        game.RunUntil(() => bar.RestartButton!.RespondsToInteraction);
        var board = Board(game);

        game.Tap(bar.RestartButton!);
        game.RunUntil(() => ads.PendingInterstitial != null, 2f);
        Assert.Contains($"ShowInterstitial({GameUiView.RetryTrigger})", ads.Calls);
        // The board must not change while the interstitial is pending; the restart belongs to the
        // callback, whichever value it brings.
        game.Host.Run(0.5f);
        Assert.Equal(board, Board(game));
        ads.TakeInterstitial()!(shown);

        game.RunUntil(() => Board(game) > board);
        Assert.Equal(0, game.Game.currentLevel.Value);
        Assert.Equal(0, game.Game.completedLevels.Value);
    }

    [Fact]
    public void The_level_label_shows_the_level_being_played()
    {
        var game = new GameWorld();
        game.StartRound();
        var label = game.View<GameUiView>()!.SceneObject.GetBehaviourInChildren<CurrentLevelView>()!.LevelText!;
        Assert.Equal("Level 1", label.Text);

        game.Game.ReplaceCompletedLevels(41);
        // The label follows the new count only when a frame has run.
        game.Host.Frame();

        Assert.Equal("Level 42", label.Text);
    }

    [Fact]
    public void The_level_label_counts_a_deep_link_and_a_skip_while_the_stored_progress_stays_as_it_was()
    {
        var game = new GameWorld();
        game.StartRound();
        var label = game.View<GameUiView>()!.SceneObject.GetBehaviourInChildren<CurrentLevelView>()!.LevelText!;

        // The link's level is a zero-based index: level 4 is shown as "Level 5".
        game.Contexts.app.ReplaceDynamicLink(new Uri("https://spindrel.page.link/?level=4"));
        game.RunUntil(() => game.Game.currentLevel.Value == 4, 2f);
        game.Host.Frame();
        Assert.Equal("Level 5", label.Text);

        var ads = game.FakeAds();
        game.RunUntil(() => game.View<SkipLevelView>() is { } s && s.Button!.RespondsToInteraction, 3f);
        game.Tap(game.View<SkipLevelView>()!.Button!);
        game.RunUntil(() => ads.PendingReward != null, 2f);
        // True grants the reward, and the skip follows from it.
        ads.PendingReward!(true);
        game.RunUntil(() => game.Game.currentLevel.Value == 5, 2f);
        game.Host.Frame();
        Assert.Equal("Level 6", label.Text);
        // A skip moves the current level but not the completed count, so the label reads 4
        // completed + 1 + 1 skip = 6. The highest level is stored separately and does move, to 5.
        Assert.Equal(4, game.Game.completedLevels.Value);
        Assert.Equal(4, game.World.Preferences.GetInt(CompletedLevelsUserDataSystem.Key));
        Assert.Equal(5, game.World.Preferences.GetInt(HighestLevelUserDataSystem.Key));

        // Won and continued: one more completed level, and the label moves on by one.
        LevelService.StartNextLevel();
        game.RunUntil(() => game.Game.currentLevel.Value == 6, 2f);
        game.Host.Frame();
        Assert.Equal("Level 7", label.Text);
        Assert.Equal(5, game.World.Preferences.GetInt(CompletedLevelsUserDataSystem.Key));
    }

    /// <summary>
    /// For example, 47 completed and 1 skip give 47 + 1 + 1 = 49. In the last row the sum would
    /// overflow, so the number stops at int.MaxValue instead of turning negative.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(4, 1, 6)]     // after a skip: the completed count lags behind the level played
    [InlineData(4, 3, 8)]     // after three skips
    [InlineData(41, 0, 42)]   // the levels repeat: the completed count names the level
    [InlineData(47, 1, 49)]   // a skip after the repeat began moves on, though its picture index is low
    [InlineData(int.MaxValue, 3, int.MaxValue)]
    public void The_level_number_is_the_completed_levels_plus_one_plus_the_skips_since(int completed, int skipped, int shown)
    {
        var game = new Contexts().game;
        game.ReplaceCompletedLevels(completed);
        // The same index in all rows, which shows that the number does not depend on the current
        // level.
        game.ReplaceCurrentLevel(7);
        for (var i = 0; i < skipped; i++) LevelSkips.Of(game).Skip();
        Assert.Equal(shown, CurrentLevelView.LevelNumber(game));
    }
}
