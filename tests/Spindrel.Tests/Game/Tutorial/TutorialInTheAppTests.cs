/*
 * Checks the tutorial hand inside the complete game scene, from the start of a round to the won
 * board, where the other tests use the view or the system alone.
 */
using System.Numerics;
using Spindrel.Game;
using Spindrel.Tests.App;
using Spindrel.Tests.Ui;

namespace Spindrel.Tests.Game;

[Collection(AppCollection.Name)]
public class TutorialInTheAppTests
{
    [Fact]
    public void The_game_scene_hand_presses_the_first_spool_and_leaves_when_its_group_is_won()
    {
        var game = new GameWorld();
        game.StartRound();
        var view = game.Host.Loop.Scenes.FindAll<TutorialView>().Single();
        Assert.Equal(Vector3.Zero, view.Transform.Position);
        Assert.True(view.SceneObject.ActiveInHierarchy);
        Assert.True(view.IsVisible);
        Assert.Equal(new Vector3(7, 2, TutorialView.HandDepth), view.Hand!.Transform.LocalPosition);

        game.WinBoard();
        // Gives the hand time to fade out, since its object is switched off only afterwards.
        game.Host.Run(0.3f);
        Assert.False(view.IsVisible);
        Assert.False(view.SceneObject.ActiveInHierarchy);
    }
}
