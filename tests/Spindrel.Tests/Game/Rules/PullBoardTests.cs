/*
 * Checks the pull rules on PullBoard alone, with no entities, frames or delays: Pull answers at
 * once with an outcome, and the board is read back right after it. Boards are drawn top row first
 * with y counted from the bottom; a lower-case letter is a block, its capital the spool and o a
 * hole. The cases largely mirror those run against the entity systems, so a change of rule has to
 * be made in both places.
 */
using Spindrel.Game;

namespace Spindrel.Tests.Game;

public class PullBoardTests
{
    /// <summary>
    /// Lists the group's blocks in the board's own order, with a star for a complete one. A dropped
    /// block still appears with its last cell, so a finished group reads "2,1*" and not as empty.
    /// </summary>
    static string Cells(PullBoard board, int group) =>
        string.Join(" ", board.BlocksOf(group).Select(b => $"{board.BlockCell(b).X},{board.BlockCell(b).Y}{(board.IsComplete(b) ? "*" : "")}"));

    [Fact]
    public void Blocks_step_diagonally_until_their_target_is_the_spool()
    {
        var board = new PullBoard(BoardMaps.Layout(
            "......",
            "....A.",
            "......",
            ".a....",
            "......"));
        Assert.Equal(PullOutcome.Moved, board.Pull(0));
        Assert.Equal("2,2", Cells(board, 0));
        Assert.Equal(PullOutcome.Moved, board.Pull(0));
        Assert.Equal("3,3", Cells(board, 0));
        // From (3,3) the step toward the spool at (4,3) is (1,0), straight onto the spool. The
        // repeated pull shows that a refusal does not change what the next pull answers.
        Assert.Equal(PullOutcome.Refused, board.Pull(0));
        Assert.Equal(PullOutcome.Refused, board.Pull(0));
        Assert.Equal("3,3", Cells(board, 0));
    }

    /// <summary>
    /// Group 0 is pulled on each board. A taken cell is judged by where things stand before the
    /// step: in the lined-up case the front block would leave its cell, yet the rear block may not
    /// enter it.
    /// </summary>
    public static TheoryData<string, string[]> RefusedBoards => new()
    {
        { "beside its spool", new[] { ".....", ".aA..", "....." } },
        { "diagonally beside its spool", new[] { "...A.", "..a..", "....." } },
        { "own rear block lined up", new[] { "......", "aa..A.", "......" } },
        { "another group's block", new[] { "......", "ab..A.", ".....B" } },
        { "another group's spool", new[] { "......", "aB..A.", "..b..." } },
        { "two blocks aim at one free cell", new[] { "a.....", ".....A", "a....." } },
    };

    [Theory, MemberData(nameof(RefusedBoards))]
    public void A_taken_target_refuses_the_whole_step_and_nothing_moves(string why, string[] rows)
    {
        var board = new PullBoard(BoardMaps.Layout(rows));
        var before = Cells(board, 0);
        Assert.Equal(PullOutcome.Refused, board.Pull(0));
        Assert.Equal(PullOutcome.Refused, board.Pull(0));
        Assert.True(before == Cells(board, 0), why);
    }

    [Fact]
    public void A_block_is_complete_only_while_it_stands_on_an_unfilled_hole()
    {
        // Group 0's front block crosses a hole while its partner is still on floor; group 1
        // then fills the hole that the front block would have finished on.
        var board = new PullBoard(BoardMaps.Layout(
            "...b.....",
            "....a....",
            ".........",
            "ao.o...oA",
            "...B....."));
        // The blocks start at (0,1) and (4,3), and the spool is at (8,1). The first step puts the
        // front block on the hole at (1,1) and the second takes it off again, so the star has to
        // vanish.
        Assert.Equal(PullOutcome.Moved, board.Pull(0));
        Assert.Equal("1,1* 5,2", Cells(board, 0));
        Assert.Equal(PullOutcome.Moved, board.Pull(0));
        Assert.Equal("2,1 6,1", Cells(board, 0));

        // Group 1 goes from (3,4) through (3,3) and (3,2) to the hole at (3,1), which it fills.
        // Its block drops with the last pull, so the cell is free for group 0 at once.
        Assert.Equal(PullOutcome.Moved, board.Pull(1));
        Assert.Equal(PullOutcome.Moved, board.Pull(1));
        Assert.Equal(PullOutcome.Finished, board.Pull(1));
        Assert.True(board.IsFilled((3, 1)));
        Assert.True(board.IsDropped(board.BlocksOf(1)[0]));

        Assert.Equal(PullOutcome.Moved, board.Pull(0));
        // The front block now stands on the filled hole and gets no star, which leaves the group
        // unfinished although its partner is on an open hole.
        Assert.Equal("3,1 7,1*", Cells(board, 0));
        // The partner at (7,1) aims at the spool at (8,1), so the group is stuck for good.
        Assert.Equal(PullOutcome.Refused, board.Pull(0));
        Assert.False(board.IsFinished(0));
        Assert.False(board.IsWon);
    }

    [Fact]
    public void A_group_finishes_only_when_all_its_blocks_are_complete_together()
    {
        var board = new PullBoard(BoardMaps.Layout(
            "...a.....",
            "a.oo..o.A"));
        // The blocks start at (0,0) and (3,1) and need three steps: after two, only the first is
        // on a hole, at (2,0); after three, they stand on (3,0) and (6,0) together.
        Assert.Equal(PullOutcome.Moved, board.Pull(0));
        Assert.Equal("1,0 4,0", Cells(board, 0));
        Assert.Equal(PullOutcome.Moved, board.Pull(0));
        Assert.Equal("2,0* 5,0", Cells(board, 0));
        Assert.False(board.IsFinished(0));
        Assert.Equal(PullOutcome.Finished, board.Pull(0));
        Assert.Equal("3,0* 6,0*", Cells(board, 0));
        Assert.True(board.IsWon);
        Assert.All(board.BlocksOf(0), b => Assert.True(board.IsDropped(b)));
        // The hole at (2,0) was only crossed. Holes are filled by the group finishing, not by a
        // block passing over them.
        Assert.True(board.IsFilled((3, 0)) && board.IsFilled((6, 0)) && !board.IsFilled((2, 0)));
    }

    [Fact]
    public void Finished_group_does_nothing_and_the_board_is_won_when_every_group_has_finished()
    {
        var board = new PullBoard(BoardMaps.Layout(
            ".......",
            "a.o..A.",
            "b..o.B."));
        // Group 0 needs two steps to its hole at (2,1) and group 1 three to (3,0), so the board
        // stays open between the two finishes.
        Assert.Equal(PullOutcome.Moved, board.Pull(0));
        Assert.Equal(PullOutcome.Finished, board.Pull(0));
        Assert.False(board.IsWon);
        Assert.Equal(PullOutcome.AlreadyFinished, board.Pull(0));
        Assert.Equal("2,1*", Cells(board, 0));
        Assert.Equal(PullOutcome.Moved, board.Pull(1));
        Assert.Equal(PullOutcome.Moved, board.Pull(1));
        Assert.Equal(PullOutcome.Finished, board.Pull(1));
        Assert.True(board.IsWon);
    }

    [Theory]
    [InlineData(new[] { "a....", "....." }, 0)]            // no spool
    [InlineData(new[] { "a..A.", "A...." }, 0)]            // two spools
    [InlineData(new[] { "a..A.", "....." }, 3)]            // a group nobody has
    public void A_group_without_exactly_one_spool_changes_nothing(string[] rows, int group)
    {
        var board = new PullBoard(BoardMaps.Layout(rows));
        // Group 0 is compared even when group 3 is pulled, since group 3 has no blocks to look at.
        var before = Cells(board, 0);
        Assert.Equal(PullOutcome.Invalid, board.Pull(group));
        Assert.Equal(before, Cells(board, 0));
    }

    [Fact]
    public void A_board_without_blocks_is_never_won()
    {
        var board = new PullBoard(BoardMaps.Layout("..A..", "..o.."));
        // With no block left to place, the group counts as finished from the start, so winning
        // needs more than every group being finished.
        Assert.Equal(PullOutcome.AlreadyFinished, board.Pull(0));
        Assert.False(board.IsWon);
    }
}
