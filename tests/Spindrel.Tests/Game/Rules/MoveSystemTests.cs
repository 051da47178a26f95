/*
 * Checks the pull rules as the entity systems apply them. Each board test builds a BoardWorld from
 * a drawn board, requests a pull and runs a frame, since the request takes effect only there, then
 * reads the cells and flags left on blocks, spools and holes. Rows are drawn top first while y
 * counts up from the bottom row; a lower-case letter is a block, its capital the spool of the same
 * group, and o a hole. The last test plays the same pulls on PullBoard and on the systems and
 * compares them after each one.
 */
using Spindrel.App;
using Spindrel.Game;
using Spindrel.Tests.App;

namespace Spindrel.Tests.Game;

/// <summary>
/// Test classes that carry the same collection name are not run in parallel with each other by
/// xUnit.
/// </summary>
[Collection(BoardCollection.Name)]
public class MoveSystemTests
{
    /// <summary>
    /// An entity without a grid position gives "-", which is how a block that has dropped off the
    /// board shows up in comparisons.
    /// </summary>
    static string Cell(GameEntity e) => e.hasGridPositionData ? $"{e.gridPositionData.Value.x},{e.gridPositionData.Value.y}" : "-";

    // spool cell, block cell, the block's step
    [Theory]
    [InlineData(4, 3, 1, 1, 1, 1)]
    [InlineData(1, 1, 4, 3, -1, -1)]
    [InlineData(5, 2, 0, 2, 1, 0)]
    [InlineData(2, -9, 2, 7, 0, -1)]
    [InlineData(3, 3, 3, 3, 0, 0)]
    public void The_step_is_the_sign_of_each_axis_toward_the_spool(int sx, int sy, int bx, int by, int dx, int dy)
    {
        Assert.Equal(new Vector2Int(dx, dy), MoveSystem.MoveVector(new Vector2Int(sx, sy), new Vector2Int(bx, by)));
        // PullRules.Target returns the cell itself, not the step, so the step is added to the
        // block cell: block (1,1) with spool (4,3) steps (1,1) and aims at (2,2).
        Assert.Equal((bx + dx, by + dy), PullRules.Target((sx, sy), (bx, by)));
    }

    [Fact]
    public void A_step_is_diagonal_and_the_spool_turns_until_the_target_is_the_spool()
    {
        using var world = new BoardWorld(levelFeature: false);
        world.Build("......", "....A.", "......", ".a....", "......");
        var block = world.Blocks(0).Single();
        var spool = world.Spool(0);
        var seen = new List<string>();
        // The block starts at (1,1) and the spool stands at (4,3). Two diagonal steps lead to
        // (3,3); there y already matches, so the third step is (1,0), aims at the spool's own cell
        // and is refused.
        for (var i = 0; i < 3; i++)
        {
            // Cleared before each pull, so that a turn=True in the list comes from this pull and
            // not from the one before.
            spool.isSpoolTurn = false;
            world.Pull(0);
            world.Frame();
            seen.Add($"{Cell(block)} turn={spool.isSpoolTurn} fail={block.isBlockFail}");
        }
        Assert.Equal(new[] { "2,2 turn=True fail=False", "3,3 turn=True fail=False", "3,3 turn=False fail=True" }, seen);
        Assert.True(spool.isBlockFail);
    }

    /// <summary>
    /// Group 0 is the one pulled on each board. In the rear-block case the front block could move,
    /// but the rear one aims at the cell it stands on now, which counts as taken. In the last case
    /// blocks at (0,2) and (0,0) both aim at (1,1), which is empty.
    /// </summary>
    public static TheoryData<string, string[]> RefusedBoards => new()
    {
        { "beside its spool", new[] { ".....", ".aA..", "....." } },
        { "own rear block", new[] { "......", "aa..A.", "......" } },
        { "another group's block", new[] { "......", "ab..A.", ".....B" } },
        { "another group's spool", new[] { "......", "aB..A.", "..b..." } },
        { "two blocks aim at one free cell", new[] { "a.....", ".....A", "a....." } },
    };

    [Theory, MemberData(nameof(RefusedBoards))]
    public void A_refused_step_moves_nothing_and_marks_the_group(string why, string[] rows)
    {
        using var world = new BoardWorld(levelFeature: false);
        world.Build(rows);
        var before = world.Blocks(0).Select(Cell).ToArray();
        world.Pull(0);
        world.Frame();
        Assert.True(before.SequenceEqual(world.Blocks(0).Select(Cell)), why);
        // One blocked block refuses the step for its group, so the fail flag is expected on each
        // block, including those whose own target was free.
        Assert.All(world.Blocks(0), b => Assert.True(b.isBlockFail && !b.isBlockComplete));
        Assert.True(world.Spool(0).isBlockFail);
        Assert.False(world.Spool(0).isSpoolTurn);
    }

    [Theory]
    [InlineData(new[] { "a....", "....." }, 0, 0)]            // no spool
    [InlineData(new[] { "a..A.", "A...." }, 0, 2)]            // two spools
    [InlineData(new[] { "a..A.", "....." }, 3, 0)]            // a group nobody has
    public void A_pull_of_a_group_without_exactly_one_spool_changes_nothing_and_is_logged(string[] rows, int group, int spools)
    {
        using var world = new BoardWorld(levelFeature: false);
        world.Build(rows);
        // Opened before the pull, because the error line is written while the pull is handled.
        using var log = new LogLines();
        world.Pull(group);
        world.Frame();
        Assert.Equal("0,1", Cell(world.Blocks(0).Single()));
        // Looks at every entity and not just group 0, because with two spools or an unknown group
        // a flag could land on something the group lookup would not return.
        Assert.All(world.Game.GetEntities(new List<GameEntity>()), e => Assert.False(e.isBlockFail || e.isSpoolTurn || e.isBlockComplete));
        Assert.False(world.Game.isLevelComplete);
        Assert.Contains($"ERROR MoveSystem: Pull of group {group} refused: the group has {spools} spools on the board", log.All);
    }

    [Fact]
    public void The_last_step_finishes_the_group_and_wins_in_the_same_pass()
    {
        using var world = new BoardWorld(levelFeature: false);
        world.Build(".......", "a.o..A.", ".......");
        // The block goes from (0,1) to (1,1), which is plain floor, so nothing is won yet. The
        // second pull puts it on the hole at (2,1), and the flags for block, spool and level must
        // all be there after that single frame.
        world.Pull(0);
        world.Frame();
        Assert.False(world.Game.isLevelComplete);
        world.Pull(0);
        world.Frame();
        var block = world.Blocks(0).Single();
        var spool = world.Spool(0);
        Assert.True(block.isBlockComplete && block.isBlockWin);
        Assert.True(spool.isSpoolComplete);
        Assert.Equal(0, spool.tutorialSpoolComplete.Value);
        Assert.True(world.Game.isLevelComplete);
    }

    [Fact]
    public void A_finished_group_drops_after_a_while_and_pulling_it_again_changes_nothing()
    {
        using var world = new BoardWorld(levelFeature: false);
        // Group 1 has no hole to reach, so it stays unfinished and keeps the level from being
        // complete while group 0 is pulled again.
        world.Build(".......", "a.o..A.", "b....B.");
        world.Pull(0);
        world.Frame();
        world.Pull(0);
        world.Frame();
        var hole = world.Game.GetEntityWithFloorGridPositionData(new Vector2Int(2, 1))!;
        // Stops just short of the delay: the block still occupies its cell and the hole is still
        // open. The next 0.1 s crosses the delay, which empties the cell and marks the hole as
        // filled.
        world.Run(BoardWorld.DropDelay - 0.05f);
        Assert.NotNull(world.At(2, 1));
        Assert.False(hole.hasFloorComplete);
        world.Run(0.1f);
        Assert.Null(world.At(2, 1));
        Assert.True(hole.hasFloorComplete);

        var spool = world.Spool(0);
        // Both flags are reset by hand, so either one being set afterwards would have to come from
        // the extra pull.
        spool.isSpoolTurn = false;
        spool.isBlockFail = false;
        world.Pull(0);
        world.Frame();
        Assert.False(spool.isSpoolTurn || spool.isBlockFail);
        Assert.False(world.Game.isLevelComplete);
    }

    [Fact]
    public void Completeness_follows_the_block_on_and_off_holes_and_a_filled_hole_does_not_count()
    {
        using var world = new BoardWorld(levelFeature: false);
        world.Build(
            "...b.....",
            "....a....",
            ".........",
            "ao.o...oA",
            "...B.....");
        // The block that starts at (0,1). It crosses the hole at (1,1), then stands on floor at
        // (2,1), while its partner from (4,3) is on no hole either time, so the group does not
        // finish.
        var front = world.Blocks(0).First();
        world.Pull(0);
        world.Frame();
        Assert.True(front.isBlockComplete);
        world.Pull(0);
        world.Frame();
        Assert.False(front.isBlockComplete);
        // Three pulls take group 1's block from (3,4) down to the hole at (3,1), where it
        // finishes.
        for (var i = 0; i < 3; i++)
        {
            world.Pull(1);
            world.Frame();
        }
        // The finished block has to drop before group 0 moves on; until then it occupies (3,1) and
        // the step would be refused as taken.
        world.Run(0.4f);
        world.Pull(0);
        world.Frame();
        Assert.Equal("3,1", Cell(front));
        Assert.False(front.isBlockComplete);
        Assert.False(world.Spool(0).isSpoolComplete);
    }

    public static TheoryData<string> Pictures
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var p in BoardMaps.ShippedPictures) data.Add(Path.GetFileName(p));
            return data;
        }
    }

    // The systems and the plain board model must agree on every pull of every shipped picture.
    [Theory, MemberData(nameof(Pictures))]
    public void Systems_agree_with_the_board_model_on_random_pulls(string name)
    {
        var layout = BoardMaps.ReadShipped(Path.Combine(BoardMaps.LevelsFolder, name));
        var model = new PullBoard(layout);
        var groups = model.Groups.ToArray();
        using var world = new BoardWorld(levelFeature: false);
        new SpindrelLevelProvider(world.Contexts).Build(layout);
        // The mask keeps the seed within 0 to 65535.
        var random = new System.Random(name.GetHashCode(StringComparison.Ordinal) & 0xffff);
        for (var i = 0; i < 60; i++)
        {
            var group = groups[random.Next(groups.Length)];
            var outcome = model.Pull(group);
            world.Pull(group);
            world.Frame();
            // The model drops a finished group at once, the systems only after a delay, so time
            // has to pass before the two can be compared.
            if (outcome == PullOutcome.Finished) world.Run(0.35f);
            foreach (var g in groups)
            {
                // Both sides use the same notation: "-" for a dropped block, otherwise its cell,
                // with a star while it is complete. The comparison is by position, so model and
                // world must list a group's blocks in the same order.
                var expected = model.BlocksOf(g).Select(b => model.IsDropped(b) ? "-" : $"{model.BlockCell(b).X},{model.BlockCell(b).Y}{(model.IsComplete(b) ? "*" : "")}");
                var actual = world.Blocks(g).Select(b => Cell(b) == "-" ? "-" : Cell(b) + (b.isBlockComplete ? "*" : ""));
                Assert.Equal(expected, actual);
            }
            Assert.Equal(model.IsWon, world.Game.isLevelComplete);
        }
    }
}
