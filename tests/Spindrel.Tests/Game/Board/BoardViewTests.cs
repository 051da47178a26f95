/*
 * Checks what the board's views show while the rules run: which view a piece gets, its colours,
 * and how blocks, threads, drums and hole bursts move over time. Each test builds a small text map
 * through Built, pulls a group, and steps a BoardWorld frame by frame before reading transforms,
 * line points or tweens. A pull takes effect in the next Frame, and Run then lets the animation
 * advance by a set time. In the maps a lower-case letter is a block, the same letter in upper case
 * its spool, and o a hole; the last row is y = 0.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Spindrel.App;
using Spindrel.Game;

namespace Spindrel.Tests.Game;

[Collection(BoardCollection.Name)]
public class BoardViewTests
{
    /// <summary>
    /// Brings an angle into the range from -180 up to but not including 180, so that equal
    /// directions compare equal. For 345: 345 + 540 = 885, the remainder by 360 is 165, and less
    /// 180 that is -15. Adding 540 keeps the remainder positive for negative input too.
    /// </summary>
    static float Signed(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;

    /// <summary>
    /// Starts a world with views and without the level flow. The one frame after Build is needed
    /// because the view-creation system makes the views while it executes.
    /// </summary>
    static BoardWorld Built(params string[] rows)
    {
        var world = new BoardWorld(levelFeature: false, views: true);
        world.Build(rows);
        world.Frame();
        return world;
    }

    [Theory]
    [InlineData("Spool", typeof(SpoolView), 4, 1, SpoolView.Depth)]
    [InlineData("Block", typeof(BlockView), 0, 1, 0f)]
    [InlineData("Hole", typeof(BaseView), 2, 1, BaseView.Depth)]
    [InlineData("Base", typeof(BaseView), 4, 1, BaseView.Depth)]
    public void Each_board_piece_gets_its_view_from_its_template_at_its_cell_and_depth(string asset, Type view, int x, int y, float depth)
    {
        // The spool A and the floor tile under it share cell (4, 1), so the lookup needs the asset
        // name as well as the cell. Floor tiles carry their cell in a component of their own.
        using var world = Built("......", "a.o.A.", "......");
        var entity = world.Game.GetEntities(new List<GameEntity>()).Single(e =>
            e.hasAsset && e.asset.Value == asset &&
            (e.hasGridPositionData ? e.gridPositionData.Value : e.floorGridPositionData.Value) == new Vector2Int(x, y));

        var made = Assert.IsAssignableFrom<EntityView>(entity.view.Value);
        // Asks for the exact type, whereas the line before accepts any view derived from
        // EntityView.
        Assert.IsType(view, made);
        Assert.Equal(asset, made.name);
        Assert.Same(entity, made.LinkedEntity);
        Assert.Equal(new Vector3(x, y, depth), made.Transform.Position);
    }

    [Fact]
    public void Blocks_drums_and_threads_take_the_group_colour_and_only_holes_burst()
    {
        // Two groups are on the board, so a view that took a fixed colour instead of its group's
        // would fail for one of them.
        using var world = Built("......", "b.o.B.", "a...A.");
        var colors = world.Game.color.Value;
        foreach (var group in new[] { 0, 1 })
        {
            var spool = world.ViewOf<SpoolView>(world.Spool(group))!;
            Assert.Equal(colors[group], spool.Renderer!.SlotColor(2));
            Assert.Equal(colors[group] * 1.4f, spool.LineRenderer!.SlotColor(0));
            // Slot 0 of the spool must keep a colour other than the group's; only the drum's slot
            // 2 is tinted.
            Assert.NotEqual(colors[group], spool.Renderer.SlotColor(0));
            var block = world.ViewOf<BlockView>(world.Blocks(group).Single())!;
            Assert.Equal(colors[group], block.Renderer!.SlotColor(0));
            Assert.NotNull(block.Stick);
        }
        var tiles = world.Game.GetEntities(new List<GameEntity>()).Where(e => e.hasFloorGridPositionData).ToList();
        // Compares in both directions: a hole must have a particle system and a plain tile must
        // have none.
        Assert.All(tiles, t => Assert.Equal(t.isHole, world.ViewOf<BaseView>(t)!.ps != null));
    }

    /// <summary>
    /// Angles run counter-clockwise from the right: a block to the right gives 0, above 90, to the
    /// left 180, below 270. In the last three maps the block is four columns and two rows away, and
    /// the spool faces left or right.
    /// </summary>
    [Theory]
    [InlineData(new[] { ".....", "a...A", "....." }, 180)]
    [InlineData(new[] { ".....", "A...a", "....." }, 0)]
    [InlineData(new[] { "..a..", ".....", "..A.." }, 90)]
    [InlineData(new[] { "..A..", ".....", "..a.." }, 270)]
    [InlineData(new[] { "....a", ".....", "A...." }, 0)]
    [InlineData(new[] { "A....", ".....", "....a" }, 0)]
    [InlineData(new[] { "....A", ".....", "a...." }, 180)]
    public void A_spool_faces_the_side_of_its_first_block(string[] rows, int angle)
    {
        using var world = Built(rows);
        var spool = world.ViewOf<SpoolView>(world.Spool(0))!;
        // Both sides pass through Signed, so 270 and -90 count as the same direction.
        Assert.Equal(Signed(angle), Signed(spool.Transform.LocalEulerAngles.Z), 3);
        Assert.Equal(0f, Signed(spool.Transform.LocalEulerAngles.X), 3);
    }

    [Theory]
    // Straight up into a hole: tip forward and sink; on up out of it: tip back and rise.
    [InlineData(1, 15f, BlockView.SinkDepth)]
    [InlineData(2, -15f, 0f)]
    public void A_block_tips_into_a_hole_and_the_other_way_out_of_it(int steps, float tipX, float endZ)
    {
        using var world = Built("..A...", "......", "..o...", "..a..a");
        // Blocks are ordered by creation, and the first one here is the block at (2, 0), straight
        // below the hole at (2, 1).
        var block = world.Blocks(0).First();
        var view = world.ViewOf(block)!;
        for (var i = 0; i < steps; i++)
        {
            world.Pull(0);
            world.Frame();
            // An earlier step gets time to finish, so that the tip measured afterwards belongs to
            // the last step alone.
            if (i < steps - 1) world.Run(0.3f);
        }
        // The frame of the step has run: the tip is half-way up after a further 0.1 s.
        world.Run(0.1f - BoardWorld.Step);
        Assert.Equal(tipX, Signed(view.Transform.LocalEulerAngles.X), 0);
        Assert.Equal(0f, Signed(view.Transform.LocalEulerAngles.Y), 0);
        // Some 0.3 s after the pull the block must be level again and at rest: in the hole after
        // one step, back at height 0 after two.
        world.Run(0.2f);
        Assert.Equal(0f, Signed(view.Transform.LocalEulerAngles.X), 2);
        Assert.Equal(new Vector3(2, steps, endZ), view.Transform.Position);
    }

    [Fact]
    public void The_thread_runs_from_the_farthest_block_through_the_others_to_the_spool_and_follows_them()
    {
        using var world = Built(".......", "a.o.a.A", ".......");
        world.Run(0.05f);
        var spool = world.ViewOf<SpoolView>(world.Spool(0))!;
        var line = spool.LineRenderer!;
        var blocks = world.Blocks(0).ToList();
        var far = world.ViewOf(blocks[0])!.Transform;
        var near = world.ViewOf(blocks[1])!.Transform;
        // The order matters, as the thread is drawn through this list: the block at x = 0 comes
        // before the one at x = 4.
        Assert.Equal(new[] { far, near }, spool.Blocks);
        Assert.Equal(new[] { far.Position + new Vector3(0, 0, -0.65f), near.Position + new Vector3(0, 0, -0.65f), spool.Transform.Position + new Vector3(0, 0, -0.2f) },
            line.Points);

        // One step: the far block slides one cell, the near one to the spool's side.
        world.Pull(0);
        world.Frame();
        world.Run(0.3f);
        // The far block goes from x = 0 to 1 and the near one from 4 to 5, next to the spool at 6,
        // whose end of the thread stays put.
        Assert.Equal(new Vector3(1, 1, 0), far.Position);
        Assert.Equal(new[] { new Vector3(1, 1, -0.65f), new Vector3(5, 1, -0.65f), new Vector3(6, 1, -0.6f) }, line.Points);
    }

    [Fact]
    public void A_finished_group_reels_its_thread_in_bursts_its_hole_and_slides_its_peg_down()
    {
        using var world = Built(".......", "a.o..A.", ".......");
        world.Run(0.05f);
        var spool = world.ViewOf<SpoolView>(world.Spool(0))!;
        var blockView = world.ViewOf<BlockView>(world.Blocks(0).Single())!;
        var hole = world.Game.GetEntityWithFloorGridPositionData(new Vector2Int(2, 1))!;
        var burst = world.ViewOf<BaseView>(hole)!.ps!;
        // The block needs two pulls, from x = 0 to 1 and on to the hole at 2. The group counts as
        // complete in the very frame of the second pull.
        world.Pull(0);
        world.Frame();
        world.Run(0.3f);
        world.Pull(0);
        world.Frame();
        Assert.True(world.Spool(0).isSpoolComplete);

        // Measures the thread early in the reeling, as the reference for the check that its free
        // end later comes within a tenth of that distance.
        world.Run(0.25f);
        var line = spool.LineRenderer!;
        Assert.Equal(2, line.PositionCount);
        var start = Vector3.Distance(line.GetPosition(0), spool.Transform.Position);
        world.Run(0.2f);
        Assert.True(burst.IsAlive);
        Assert.All(burst.Particles, p => Assert.Equal(world.Game.color.Value[0], p.StartColor));
        Assert.Equal(new Vector3(0, 0, 1), blockView.Stick!.LocalPosition);
        Assert.Equal(new Vector3(2, 1, BlockView.SinkDepth + BlockView.DropDepth), blockView.Transform.Position);
        world.Run(0.5f);
        Assert.True(Vector3.Distance(line.GetPosition(0), spool.Transform.Position) < start * 0.1f);
        Assert.Equal(spool.Transform.Position + new Vector3(0, 0, -0.2f), line.GetPosition(1));
    }

    /// <summary>
    /// Angle between two rotations, from 0 to 180 degrees without a sign. A quarter turn has W =
    /// 0.7071, whose arc cosine is 45 degrees, doubled to 90.
    /// </summary>
    static float TurnedDegrees(Quaternion from, Quaternion to)
    {
        var d = Quaternion.Normalize(Quaternion.Inverse(from) * to);
        // Only a turn about the drum's own axis (local y) is expected.
        Assert.Equal(0f, d.X, 3);
        Assert.Equal(0f, d.Z, 3);
        // W and -W describe the same turn, hence the absolute value. The clamp keeps a rounding
        // error just above 1 from making Acos return NaN.
        return 2f * MathF.Acos(Math.Clamp(MathF.Abs(d.W), 0f, 1f)) * 180f / MathF.PI;
    }

    [Theory]
    [InlineData(new[] { ".......", "a....A.", "......." }, 80f, 100f)]   // a step: a quarter turn, give or take ten degrees
    [InlineData(new[] { ".......", "ab...A.", "B......" }, 0f, 0f)]      // refused: the drum stays
    public void A_successful_step_turns_the_drum_about_its_axis_and_a_refused_one_does_not(string[] rows, float least, float most)
    {
        // In the refused case block b stands at x = 1, directly in the way of a.
        using var world = Built(rows);
        var spool = world.ViewOf<SpoolView>(world.Spool(0))!;
        var start = spool.Spool!.LocalRotation;
        world.Pull(0);
        world.Frame();
        world.Run(0.3f);
        Assert.InRange(TurnedDegrees(start, spool.Spool.LocalRotation), least - 0.01f, most + 0.01f);
    }

    [Fact]
    public void A_freshly_built_block_stands_still_on_its_cell_and_a_step_slides_it()
    {
        using var world = Built(".......", "a....A.", ".......");
        var view = world.ViewOf<BlockView>(world.Blocks(0).Single())!;
        Assert.Equal(new Vector3(0, 1, 0), view.Transform.Position);
        // Placing a new block must set its position at once, not start a slide towards it.
        Assert.False(Tweens.Runner.IsTweening(view));

        world.Pull(0);
        world.Frame();
        world.Run(0.1f);
        // The wide range only proves that the block is under way between cells 0 and 1, without
        // fixing the easing curve.
        Assert.InRange(view.Transform.Position.X, 0.2f, 0.8f);
        world.Run(0.2f);
        Assert.Equal(new Vector3(1, 1, 0), view.Transform.Position);
    }

    [Fact]
    public void A_new_drum_turn_replaces_the_one_still_running()
    {
        using var world = Built(".......", "a....A.", ".......");
        world.Run(0.05f);
        var entity = world.Spool(0);
        var spool = world.ViewOf<SpoolView>(entity)!;
        // Shows that no turn is running beforehand, so the count at the end comes from the two
        // turns started below.
        Assert.False(Tweens.Runner.IsTweening(spool));
        entity.isSpoolTurn = true;
        world.Frame();
        world.Run(0.1f);
        entity.isSpoolTurn = true;
        world.Frame();

        // Kill reports how many tweens it ended for the spool. Two would mean that the first turn
        // was still running beside the second.
        Assert.Equal(1, Tweens.Kill(spool));
    }
}
