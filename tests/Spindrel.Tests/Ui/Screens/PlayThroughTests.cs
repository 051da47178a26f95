/*
 * Plays the first board through to the second level by pointer taps, each step waiting with
 * RunUntil for the state the next one depends on, so the steps only work in this order.
 */
using Engine;
using Spindrel.Ui;
using Spindrel.Tests.App;

namespace Spindrel.Tests.Ui;

[Collection(AppCollection.Name)]
public sealed class PlayThroughTests
{
    [Fact]
    public void Play_win_the_first_board_by_pointer_see_the_popup_continue_and_reach_the_second_level()
    {
        var game = new GameWorld();

        game.StartRound();
        Assert.Equal(0, game.Game.currentLevel.Value);
        var bar = game.View<GameUiView>();
        Assert.NotNull(bar);

        game.WinBoard();
        var confetti = game.Host.Loop.Scenes.FindAll<LevelCompleteParticles>().Single();
        game.RunUntil(() => confetti.Particles.All(p => p.Particles.Count > 0), 1f);

        game.RunUntil(() => game.TopModal<LevelCompletePopupView>() is { } p && p.ContinueButton!.RespondsToInteraction, 5f);
        var popup = game.TopModal<LevelCompletePopupView>()!;
        Assert.Contains(popup.Title!.Text, Localization.ListEntries(game.Contexts.app.localization.value.LevelCompleteTitle));
        // Showing the popup does not count the win: completedLevels is still 0 here and becomes 1
        // only after the tap on Continue below.
        Assert.Equal(0, game.Game.completedLevels.Value);

        game.Tap(popup.ContinueButton!);
        game.RunUntil(() => game.Game.completedLevels.Value == 1 && !game.Game.isLevelComplete && game.TopModal<LevelCompletePopupView>() == null);

        Assert.Equal(1, game.Game.currentLevel.Value);
        game.RunUntil(() => game.Game.GetGroup(GameMatcher.Spool).count > 0);
        // currentLevel counts from zero and the label from one, so the value 1 checked above reads
        // "Level 2".
        Assert.Equal("Level 2", game.View<GameUiView>()!.SceneObject.GetBehaviourInChildren<CurrentLevelView>()!.LevelText!.Text);
    }
}
