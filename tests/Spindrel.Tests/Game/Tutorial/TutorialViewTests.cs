/*
 * Checks how the hand looks and moves over time once it has been given cells. Each test makes a
 * HandWorld, sets or removes the cells, runs simulated seconds and reads position, alpha, sprite
 * and whether the object is on. Times are counted from the moment the cells are given and depend
 * on the template's durations, so a change there shifts the expected values here.
 */
using System.Numerics;
using Spindrel.Game;

namespace Spindrel.Tests.Game;

// The shipped template: 0.6 s before the first loop, 0.4 s per path point, in-out sine.
[Collection(BoardCollection.Name)]
public class TutorialViewTests
{
    /// <summary>
    /// Must match the template's wait before the first loop, as the expected times are built on it.
    /// </summary>
    const float Delay = 0.6f;

    [Fact]
    public void The_hand_is_hidden_until_the_game_has_cells_for_it()
    {
        var world = new HandWorld();
        world.Run(0.5f);
        Assert.False(world.Root.ActiveSelf);
        Assert.False(world.View.IsVisible);

        // Two equal cells still make a path of two points, so the press lasts 0.8 s although the
        // hand does not move.
        world.Drag((7, 2), (7, 2));
        world.Frame();
        Assert.True(world.Root.ActiveSelf);
        Assert.True(world.View.IsVisible);
        // The hand is placed at once, while it is still transparent and waiting for the delay.
        Assert.Equal(new Vector3(7, 2, TutorialView.HandDepth), world.Hand.Transform.LocalPosition);
    }

    // Seconds since the cells were given -> the hand's alpha range and sprite. The first loop
    // waits for the delay; then: fade in 0.3 s, press at 0.31 s, the path for 0.8 s, release at
    // 1.11 s, hold 0.3 s, fade out 0.3 s, and again from the start.
    [Theory]
    [InlineData(0.3f, 0f, 0f, "up")]
    [InlineData(Delay - 0.05f, 0f, 0f, "up")]
    [InlineData(Delay + 0.15f, 0.6f, 0.9f, "up")]
    [InlineData(Delay + 0.5f, 1f, 1f, "down")]
    [InlineData(Delay + 1.05f, 1f, 1f, "down")]
    [InlineData(Delay + 1.25f, 1f, 1f, "up")]
    [InlineData(Delay + 1.56f, 0.1f, 0.4f, "up")]
    [InlineData(Delay + 1.71f + 0.5f, 1f, 1f, "down")]
    public void The_loop_fades_in_presses_along_the_path_releases_and_fades_out(float seconds, float minAlpha, float maxAlpha, string sprite)
    {
        var world = new HandWorld();
        world.Drag((7, 2), (7, 2));
        world.Run(seconds);
        // The margins allow for the time being rounded to whole frames. One loop lasts 1.71 s, so
        // the last row is 0.5 s into the second loop and already pressed, which shows that the
        // delay is not repeated.
        Assert.InRange(world.Hand.Color.A, minAlpha - 0.02f, maxAlpha + 0.001f);
        Assert.Equal(sprite, world.Sprite);
        Assert.Equal(new Vector3(7, 2, TutorialView.HandDepth), world.Hand.Transform.LocalPosition);
    }

    [Fact]
    public void The_hand_moves_along_the_cells_in_front_of_the_spools()
    {
        var world = new HandWorld();
        world.Drag((0, 0), (4, 0));
        // 0.4 s after the press is half of the 0.8 s path. In-out sine is symmetric, so the hand
        // is near x = 2 on its way from 0 to 4. A further 0.45 s passes the end of the path, where
        // it must stand exactly on the last cell.
        world.Run(Delay + 0.31f + 0.4f);
        var p = world.Hand.Transform.LocalPosition;
        Assert.InRange(p.X, 1.8f, 2.2f);
        Assert.Equal(0f, p.Y, 3);
        Assert.Equal(TutorialView.HandDepth, p.Z, 3);
        world.Run(0.45f);
        Assert.Equal(new Vector3(4, 0, TutorialView.HandDepth), world.Hand.Transform.LocalPosition);
    }

    [Fact]
    public void Only_the_first_animation_waits_for_the_delay()
    {
        var world = new HandWorld();
        world.Drag((11, 3), (11, 3));
        world.Run(Delay + 0.5f);
        world.Drag((7, 1), (7, 1));
        world.Frame();
        Assert.Equal(new Vector3(7, 1, TutorialView.HandDepth), world.Hand.Transform.LocalPosition);
        // At about 0.5 s a new loop without delay is pressed and opaque; if it waited 0.6 s again,
        // the hand would still be invisible here.
        world.Run(0.5f);
        Assert.Equal(1f, world.Hand.Color.A, 3);
        Assert.Equal("down", world.Sprite);
    }

    [Fact]
    public void Removing_the_cells_fades_the_hand_out_and_then_switches_it_off()
    {
        var world = new HandWorld();
        world.Drag((7, 2), (7, 2));
        world.Run(Delay + 0.5f);
        Assert.Equal("down", world.Sprite);

        world.Remove();
        world.Frame();
        // The view stops counting as visible as soon as the cells are gone, but its object stays
        // on while the hand fades and is off roughly 0.2 s later.
        Assert.False(world.View.IsVisible);
        Assert.Equal("up", world.Sprite);
        world.Run(0.05f);
        Assert.True(world.Root.ActiveSelf);
        Assert.InRange(world.Hand.Color.A, 0.2f, 0.95f);
        world.Run(0.15f);
        Assert.False(world.Root.ActiveSelf);
        Assert.Equal(0f, world.Hand.Color.A, 3);
    }

    [Fact]
    public void Cells_given_again_while_the_hand_fades_out_keep_it_on_and_pressing()
    {
        var world = new HandWorld();
        world.Drag((7, 2), (7, 2));
        world.Run(Delay + 0.5f);
        world.Remove();
        world.Run(0.05f);
        world.Drag((11, 3), (11, 3));
        // Longer than the fade-out needs to switch the object off, so an ending left over from the
        // removed cells would show here as a hidden hand.
        world.Run(0.5f);
        Assert.True(world.Root.ActiveSelf);
        Assert.True(world.View.IsVisible);
        Assert.Equal(1f, world.Hand.Color.A, 3);
        Assert.Equal("down", world.Sprite);
        Assert.Equal(new Vector3(11, 3, TutorialView.HandDepth), world.Hand.Transform.LocalPosition);
    }

    [Fact]
    public void The_fingertip_of_the_raised_hand_lands_on_the_cell()
    {
        var world = new HandWorld();
        world.Drag((7, 2), (7, 2));
        world.Frame();
        var centre = world.Hand.Transform.Position;
        // Fingertip is a fraction of the sprite, so subtracting 0.5 gives its offset from the
        // centre and WorldSize turns that into world units. World position is used because it
        // includes the offsets of the parents, which the local position leaves out.
        var tip = centre + new Vector3((TutorialTemplate.Fingertip - new Vector2(0.5f)) * world.Hand.WorldSize, 0f);
        Assert.Equal(7f, tip.X, 4);
        Assert.Equal(2f, tip.Y, 4);
        Assert.Equal(TutorialView.HandDepth, tip.Z, 4);
    }

    [Fact]
    public void A_destroyed_hand_stops_listening_and_later_cells_reach_nobody()
    {
        var world = new HandWorld();
        world.Drag((7, 2), (7, 2));
        world.Run(Delay + 0.5f);
        Engine.SceneObject.Destroy(world.Root);
        // One frame lets the destruction take effect before the listeners are looked for.
        world.Frame();
        Assert.DoesNotContain(world.Contexts.game.GetEntities(new List<GameEntity>()), e => e.hasAnyTutorialDragListener || e.hasAnyTutorialDragRemovedListener);

        world.Drag((11, 3), (11, 3));
        world.Run(0.5f);
        // The destroyed hand's transform can still be read, and it must keep the old cell: a
        // listener left behind would have moved it to (11,3).
        Assert.Equal(new Vector3(7, 2, TutorialView.HandDepth), world.Hand.Transform.LocalPosition);
    }
}
