/*
 * Exercises spools through their pointer handlers: how often a hold pulls, when a refused pull
 * bumps, when the rolling flag clears and what happens to finished blocks. Most tests draw a small
 * board as text with the level feature off, where a lower-case letter is a block, the matching
 * capital its spool and "o" a hole. The tests about rebuilt boards let LevelService make the board
 * instead. SpoolViewOf finds the view to press, and Hold plays a full press and release. A view
 * found before a rebuild belongs to the old board, so it must be looked up again to press the new
 * one.
 */
using Engine;
using Spindrel.App;
using Spindrel.Game;

namespace Spindrel.Tests.Game;

[Collection(BoardCollection.Name)]
public class SpoolInputTests
{
    /// <summary>
    /// Counts the calls to a block's fail listener, so a test can tell one bump from several, which
    /// the isBlockFail flag alone cannot show.
    /// </summary>
    sealed class BumpCounter : IBlockFailListener
    {
        public int Count;
        public void OnBlockFail(GameEntity entity) => Count++;
    }

    static SpoolView SpoolViewOf(BoardWorld world, int group) =>
        world.ViewOf(world.Spool(group))!.GetBehaviour<SpoolView>()!;

    /// <summary>
    /// The frame after the press lets the first pull happen even when seconds is 0. The last 0.1 s
    /// lets the release take effect, and callers that reason about delays must add it to their own
    /// time.
    /// </summary>
    static void Hold(BoardWorld world, SpoolView view, float seconds)
    {
        view.OnPointerDown(new PointerEvent());
        world.Frame();
        world.Run(seconds);
        view.OnPointerUp(new PointerEvent());
        world.Run(0.1f);
    }

    /// <summary>
    /// The expected count is 1 + floor(seconds / 0.2): 0.5 s gives 1 + 2 = 3. Apart from 0, the
    /// times lie midway between two pulls, so a frame more or less does not change the count.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.1f, 1)]
    [InlineData(0.3f, 2)]
    [InlineData(0.5f, 3)]
    [InlineData(0.9f, 5)]
    [InlineData(1.3f, 7)]
    public void A_hold_pulls_at_once_and_every_fifth_of_a_second(float seconds, int pulls)
    {
        using var world = new BoardWorld(levelFeature: false, views: true);
        world.Build("................", "a..............A", "................");
        world.Frame();
        Hold(world, SpoolViewOf(world, 0), seconds);
        // The block starts at x 0 and moves one cell per pull, so its x is the number of pulls.
        // The 15 cells to the spool leave room for the longest case, 7.
        Assert.Equal(pulls, world.Blocks(0).Single().gridPositionData.Value.x);
    }

    [Fact]
    public void A_refused_group_bumps_once_per_press_and_the_rolling_flag_follows_the_steps()
    {
        using var world = new BoardWorld(levelFeature: false, views: true);
        // Block a has one free cell before b stands in its way, so a press can make one step and
        // is then refused.
        world.Build("......", "a.b.A.", "..B...");
        world.Frame();
        var block = world.Blocks(0).Single();
        var bumps = new BumpCounter();
        block.AddBlockFailListener(bumps);
        var view = SpoolViewOf(world, 0);

        view.OnPointerDown(new PointerEvent());
        world.Frame();
        world.Frame();
        Assert.True(world.Game.isUsingSpool);
        // In one second of holding, several more pulls fall due, yet the listener may hear one
        // bump. The rolling flag drops although the pointer is still down, because no step
        // succeeds any more.
        world.Run(1f);
        Assert.Equal(1, bumps.Count);
        Assert.False(world.Game.isUsingSpool);
        view.OnPointerUp(new PointerEvent());
        world.Frame();
        // Release clears the fail flag, and the next hold is then able to bump a second time.
        Assert.False(block.isBlockFail);

        Hold(world, view, 0.5f);
        Assert.Equal(2, bumps.Count);
    }

    [Fact]
    public void Rolling_stops_a_fifth_of_a_second_after_release()
    {
        using var world = new BoardWorld(levelFeature: false, views: true);
        world.Build("................", "a..............A", "................");
        world.Frame();
        var view = SpoolViewOf(world, 0);
        view.OnPointerDown(new PointerEvent());
        world.Run(0.3f);
        view.OnPointerUp(new PointerEvent());
        // The flag must outlive the release by 0.15 s and be gone by 0.25 s, which brackets the
        // fifth of a second in the test's name.
        world.Run(0.15f);
        Assert.True(world.Game.isUsingSpool);
        world.Run(0.1f);
        Assert.False(world.Game.isUsingSpool);
    }

    [Fact]
    public void A_finished_block_drops_after_a_while_freeing_its_cell_and_filling_its_hole()
    {
        using var world = new BoardWorld(levelFeature: false, views: true);
        world.Build(".......", "a.o..A.", ".......");
        world.Frame();
        // A hold of 0.3 s makes two pulls, which take the block from x 0 onto the hole at x 2.
        Hold(world, SpoolViewOf(world, 0), 0.3f);
        var hole = world.Game.GetEntityWithFloorGridPositionData(new Vector2Int(2, 1))!;
        // By now about 0.5 s have passed since the second pull. The block has left its cell but
        // its entity still exists, which is why its view can be looked up below.
        world.Run(0.3f);
        Assert.Null(world.At(2, 1));
        Assert.True(hole.hasFloorComplete);
        Assert.Equal(world.Game.color.Value[0], hole.floorComplete.color);
        Assert.True(world.ViewOf(world.Blocks(0).Single())!.Transform.Position.Z > 0.5f);
    }

    [Fact]
    public void A_board_rebuilt_before_the_drop_stays_intact()
    {
        using var world = new BoardWorld(views: true);
        world.Frame();
        world.Frame();
        var view = SpoolViewOf(world, 0);
        Hold(world, view, 0.5f);   // picture 0: three steps finish the group
        Assert.True(world.Game.isLevelComplete);
        // The restart comes about 0.2 s after the last pull, while the drop is still due. The
        // second that follows gives a leftover drop time to fill a hole or move a block on the new
        // board, and neither may happen.
        LevelService.StartCurrentLevel();
        world.Frame();
        world.Run(1f);
        Assert.All(world.Game.GetEntities(new List<GameEntity>()).Where(e => e.isHole && !e.isDestroyed), h => Assert.False(h.hasFloorComplete));
        Assert.Equal(new Vector2Int(0, 2), world.Blocks(0).Single(b => !b.isDestroyed).gridPositionData.Value);
    }

    [Fact]
    public void A_press_held_while_the_board_is_cleared_ends_with_the_board()
    {
        using var world = new BoardWorld(views: true);
        world.Frame();
        world.Frame();
        LevelService.StartLevel(3);
        world.Frame();
        world.Frame();
        var view = SpoolViewOf(world, 1);
        view.OnPointerDown(new PointerEvent());
        world.Run(0.1f);
        // The pointer is never released. A press that carried on by group number would keep
        // pulling group 1 here, and one second would be long enough for several steps.
        LevelService.StartLevel(1);   // group 1 exists on the new board too
        world.Frame();
        world.Frame();
        var before = world.Blocks(1).Single(b => !b.isDestroyed).gridPositionData.Value;
        world.Run(1f);
        Assert.Equal(before, world.Blocks(1).Single(b => !b.isDestroyed).gridPositionData.Value);
        Assert.False(view.IsPressed);
    }

    [Fact]
    public void A_spool_without_blocks_does_not_break_its_view()
    {
        using var world = new BoardWorld(levelFeature: false, views: true);
        // With no block in the group there is nothing to move or to refuse, so neither the rolling
        // flag nor the fail flag may be set.
        world.Build(".....", "..A..", ".....");
        world.Frame();
        Hold(world, SpoolViewOf(world, 0), 0.5f);
        Assert.False(world.Game.isUsingSpool);
        Assert.False(world.Spool(0).isBlockFail);
    }
}
