/*
 * Plays the shipped pictures from start to win, following the plan LevelSolver works out for each,
 * and checks the order in which they come. Presses turns the plan into holds on single spools. One
 * test carries these out as direct pulls on the world, the other as pointer presses on the visible
 * spools. After a win both ask for the next level and go on into the repeated pictures.
 */
using Spindrel.App;
using Spindrel.Tests.Game;

namespace Spindrel.Tests.App;

[Collection(BoardCollection.Name)]
public class PlayThroughTests
{
    // Holds a spool the way a finger does: a pull at once and every 0.2 s, until the group has
    // taken its planned steps; then lets go and waits for a finished group to drop.
    static void Hold(BoardWorld world, int group, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            world.Pull(group);
            world.Run(0.2f);
        }
        world.Run(0.4f);
    }

    /// <summary>
    /// Joins neighbouring steps of the same group into one press and keeps the order: 0, 0, 1, 0
    /// becomes (0, 2), (1, 1), (0, 1). An empty plan gives no presses.
    /// </summary>
    static List<(int Group, int Steps)> Presses(IReadOnlyList<int> plan)
    {
        var presses = new List<(int, int)>();
        foreach (var g in plan)
        {
            if (presses.Count > 0 && presses[^1].Item1 == g) presses[^1] = (g, presses[^1].Item2 + 1);
            else presses.Add((g, 1));
        }
        return presses;
    }

    [Fact]
    public void Every_picture_plays_to_its_win_and_the_progression_runs_into_the_first_cycle()
    {
        using var world = new BoardWorld();
        world.Frame();
        var count = world.Game.levelCount.Value;
        var repeating = LevelService.RepeatingLevelCount;
        // Covers the pictures, one full cycle and the first slot of the second cycle.
        for (var progression = 0; progression < count + repeating + 1; progression++)
        {
            var picture = world.Game.currentLevel.Value;
            // Past the pictures, the quotient picks the cycle, counted from 1, and the remainder
            // the slot. At count + repeating this gives cycle 2, slot 0.
            var expected = progression < count ? progression : LevelService.CycleOrder((progression - count) / repeating + 1)[(progression - count) % repeating];
            Assert.Equal(expected, picture);
            Assert.Equal(progression >= count, world.Game.isLevelReused);

            var layout = BoardMaps.ReadShipped(Path.Combine(BoardMaps.LevelsFolder, $"level-{picture:00}.png"));
            // Solve returns null when it finds no plan, and its fault text then becomes the
            // exception message.
            var plan = LevelSolver.Solve(layout, out var fault) ?? throw new InvalidOperationException(fault);
            foreach (var (group, steps) in Presses(plan))
            {
                // Checked before each press, so a plan with steps to spare fails here and not by
                // pulling on a finished board.
                Assert.False(world.Game.isLevelComplete, $"picture {picture} won early");
                Hold(world, group, steps);
            }
            Assert.True(world.Game.isLevelComplete, $"picture {picture} was not won");
            Assert.Equal(progression, world.Game.completedLevels.Value);

            world.Run(1.2f);
            LevelService.StartNextLevel();
            world.Frame();
        }
    }

    [Fact]
    public void Every_picture_plays_through_presses_on_its_spools_into_the_first_cycle()
    {
        using var world = new BoardWorld(views: true);
        world.Frame();
        // With views on, a second frame is run after each start before a spool's screen position
        // is asked for.
        world.Frame();
        var count = world.Game.levelCount.Value;
        var repeating = LevelService.RepeatingLevelCount;
        for (var progression = 0; progression < count + 1; progression++)
        {
            var picture = world.Game.currentLevel.Value;
            Assert.Equal(progression < count ? progression : LevelService.CycleOrder(1)[0], picture);
            var layout = BoardMaps.ReadShipped(Path.Combine(BoardMaps.LevelsFolder, $"level-{picture:00}.png"));
            var plan = LevelSolver.Solve(layout, out var fault) ?? throw new InvalidOperationException(fault);
            foreach (var (group, steps) in Presses(plan))
            {
                // A hold of t seconds pulls 1 + floor(t / 0.2) times: release in the middle of the last interval.
                world.Host!.PointerDown(world.ScreenPointOfSpool(group));
                world.Frame();
                // Three steps are held for 0.5 s: the pulls come at 0, 0.2 and 0.4 s, and the
                // release falls before the one at 0.6 s.
                world.Run(0.2f * (steps - 1) + 0.1f);
                world.Host.PointerUp();
                world.Frame();
                world.Run(0.5f);
            }
            Assert.True(world.Game.isLevelComplete, $"picture {picture} was not won");
            world.Run(1.2f);
            LevelService.StartNextLevel();
            world.Frame();
            world.Frame();
        }
        Assert.True(world.Game.isLevelReused);
    }
}
