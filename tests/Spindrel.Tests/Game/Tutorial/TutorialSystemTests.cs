/*
 * Checks which cells the tutorial gives the hand, and when it takes them away, on the shipped
 * pictures. AtPicture starts a world at a chosen picture; a test then finishes groups through real
 * pulls with Finish, or only sets the finishing mark with Signal, and reads the cells with Drag.
 * The hand follows the groups in a set order, and these tests cover that order, leaving it,
 * restarting and moving on to other pictures.
 */
using Engine;
using Spindrel.App;
using Spindrel.Tests.Services;

namespace Spindrel.Tests.Game;

[Collection(BoardCollection.Name)]
public class TutorialSystemTests
{
    static string Drag(BoardWorld world) =>
        world.Game.hasTutorialDrag ? string.Join(" ", world.Game.tutorialDrag.Value.Select(c => $"{c.x},{c.y}")) : "none";

    /// <summary>
    /// Starts at the given picture by storing it as the progress reached. The config overrides must
    /// be in place before the first frame, because that frame starts the level and decides about
    /// the hand.
    /// </summary>
    static BoardWorld AtPicture(int picture, int? tutorialLevels = null, float? removedLowerLevels = null)
    {
        var preferences = new Preferences();
        preferences.SetInt("Game.HighestLevel", picture);
        preferences.SetInt("Game.CompletedLevels", picture);
        var world = new BoardWorld(preferences: preferences);
        var config = world.Contexts.config;
        if (tutorialLevels is { } levels)
            config.ReplaceGameConfig(ConfigOverride<IGameConfig>.Create(config.game, ("TutorialLevels", levels)));
        if (removedLowerLevels is { } removed)
            config.ReplaceLevelConfig(ConfigOverride<ILevelConfig>.Create(config.level, ("RemovedLowerLevels", removed)));
        world.Frame();
        // Guards the other tests: if the stored progress were read differently, they would be
        // checking the wrong board.
        Assert.Equal(picture, world.Game.currentLevel.Value);
        return world;
    }

    // Plays a group to its end the way a finger holds its spool: the planned number of pulls.
    static void Finish(BoardWorld world, int group)
    {
        var picture = world.Game.currentLevel.Value;
        var layout = BoardMaps.ReadShipped(Path.Combine(BoardMaps.LevelsFolder, $"level-{picture:00}.png"));
        // The solver gives the shortest winning order for the whole board; only the number of
        // pulls belonging to this group is used. They are made in one go, so the group must be
        // able to finish without the others moving in between.
        var plan = LevelSolver.Solve(layout, out var fault) ?? throw new InvalidOperationException(fault);
        for (var i = plan.Count(g => g == group); i > 0; i--)
        {
            world.Pull(group);
            world.Run(0.2f);
        }
        // Leaves time for the finished blocks to drop, so that their cells are free for the next
        // group.
        world.Run(0.4f);
        Assert.True(world.Spool(group).hasTutorialSpoolComplete, $"group {group} of picture {picture} was not finished");
    }

    // What the move rules put on a finished group's spool, for orders the pictures do not allow.
    // The system reads only the group index, so the first spool carries it for any group.
    static void Signal(BoardWorld world, int group)
    {
        var spool = world.Spool(0);
        // A second signal in the same test finds the component already there, and adding it twice
        // is not the same as replacing it.
        if (spool.hasTutorialSpoolComplete) spool.ReplaceTutorialSpoolComplete(group);
        else spool.AddTutorialSpoolComplete(group);
        world.Frame();
    }

    /// <summary>
    /// A press is a path of two equal cells, so the hand stays in place. Pictures 3 and 12 lie past
    /// the tutorial range and get none.
    /// </summary>
    [Theory]
    [InlineData(0, "7,2 7,2")]
    [InlineData(1, "11,3 11,3")]
    [InlineData(2, "7,4 7,4")]
    [InlineData(3, "none")]
    [InlineData(12, "none")]
    public void A_built_board_shows_the_first_press_of_its_picture_or_no_hand(int picture, string expected)
    {
        using var world = AtPicture(picture);
        Assert.Equal(expected, Drag(world));
    }

    [Theory]
    [InlineData(1, "11,3 11,3", "7,1 7,1")]
    [InlineData(2, "7,4 7,4", "10,8 10,8")]
    public void Playing_in_order_moves_the_hand_on_and_the_last_step_removes_it(int picture, string first, string second)
    {
        using var world = AtPicture(picture);
        Assert.Equal(first, Drag(world));
        // Finishing group 0 moves the hand to the second spool; finishing group 1 removes it and
        // also wins the board.
        Finish(world, 0);
        Assert.Equal(second, Drag(world));
        Finish(world, 1);
        Assert.Equal("none", Drag(world));
        Assert.True(world.Game.isLevelComplete);
    }

    [Fact]
    public void With_one_tutorial_picture_finishing_its_group_removes_the_hand()
    {
        // A range of one makes picture 0 both the first and the last tutorial picture.
        using var world = AtPicture(0, tutorialLevels: 1);
        Assert.Equal("7,2 7,2", Drag(world));
        Finish(world, 0);
        Assert.Equal("none", Drag(world));
    }

    [Theory]
    // picture 0: any group but 0 finished first ends the hand for the board
    [InlineData(0, new[] { 1 })]
    [InlineData(0, new[] { 1, 0 })]
    // picture 1: group 1 before group 0, and group 0 finished again after the hand is gone
    [InlineData(1, new[] { 1 })]
    [InlineData(1, new[] { 1, 0 })]
    [InlineData(1, new[] { 0, 0 })]
    public void A_group_finished_out_of_order_removes_the_hand_for_the_rest_of_the_board(int picture, int[] groups)
    {
        using var world = AtPicture(picture);
        // With 1 then 0, the first signal ends the hand and the second must not bring it back.
        // With 0 then 0 on picture 1, the first moves the hand to the second step, which waits for
        // group 1, so the repeated 0 counts as out of order.
        foreach (var g in groups) Signal(world, g);
        Assert.Equal("none", Drag(world));
    }

    [Fact]
    public void Restarting_a_tutorial_picture_shows_its_first_step_again()
    {
        using var world = AtPicture(1);
        // Moves on to the second step first, so that the restart has progress to reset.
        Finish(world, 0);
        Assert.Equal("7,1 7,1", Drag(world));
        LevelService.StartCurrentLevel();
        world.Frame();
        Assert.Equal(1, world.Game.currentLevel.Value);
        Assert.Equal("11,3 11,3", Drag(world));
    }

    [Fact]
    public void The_first_board_past_the_tutorial_range_removes_a_hand_still_showing()
    {
        using var world = AtPicture(2);
        Assert.Equal("7,4 7,4", Drag(world));
        // Picture 2 is left unfinished, so no finished group has removed the hand; starting
        // picture 3 has to do it.
        LevelService.StartNextLevel();
        world.Frame();
        Assert.Equal(3, world.Game.currentLevel.Value);
        Assert.Equal("none", Drag(world));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void A_tutorial_range_beyond_the_step_table_shows_no_hand_on_pictures_without_steps(int picture)
    {
        // The range of 10 includes pictures 3 and 7, which have no steps of their own. Starting
        // the level again checks the same on a second build.
        using var world = AtPicture(picture, tutorialLevels: 10);
        Assert.Equal("none", Drag(world));
        LevelService.StartCurrentLevel();
        world.Frame();
        Assert.Equal("none", Drag(world));
    }

    [Fact]
    public void A_tutorial_picture_that_recurs_in_a_repetition_cycle_shows_the_hand_again()
    {
        using var world = AtPicture(0, removedLowerLevels: 0f);
        var count = LevelService.LevelCount;
        var order = LevelService.CycleOrder(1);
        // Looks for a place in the first repetition cycle that holds one of the pictures 0 to 2.
        // FindIndex gives -1 when there is none, and the assertion then stops the test before a
        // wrong level is started.
        var slot = Array.FindIndex(order, p => p < 3);
        Assert.True(slot >= 0);
        Finish(world, 0);
        Assert.Equal("none", Drag(world));

        // Level numbers from the picture count upward belong to the repetition, so count plus slot
        // plays the picture at order[slot]. If order[4] were 1, level count + 4 would show picture
        // 1 and its hand at 11,3.
        world.Game.CreateEntity().AddStartLevel(count + slot);
        world.Frame();
        Assert.True(world.Game.isLevelReused);
        Assert.Equal(order[slot], world.Game.currentLevel.Value);
        // The last arm stands for picture 2, since the search accepted only pictures below 3.
        Assert.Equal(order[slot] switch { 0 => "7,2 7,2", 1 => "11,3 11,3", _ => "7,4 7,4" }, Drag(world));
    }
}
