using Spindrel.Game;

namespace Spindrel.Tests.Game;

/// <summary>
/// Proves a board winnable by breadth-first search over the pull steps, after the shape check the
/// game makes at load.
/// </summary>
static class LevelSolver
{
    /// <summary>
    /// The shortest list of successful pulls that wins the board, or null with the reason. A
    /// reachable position in which one group would send two blocks to one cell is a fault too.
    /// </summary>
    public static IReadOnlyList<int>? Solve(LevelLayout layout, out string? fault)
    {
        fault = LevelPictureCheck.ShapeFault(layout);
        if (fault != null) return null;

        var groups = new PullBoard(layout).Groups.ToArray();
        var seen = new HashSet<string>();
        var queue = new Queue<(int[] Steps, List<int> Path)>();
        var first = (new int[groups.Length], new List<int>());
        seen.Add(Key(first.Item1, new PullBoard(layout), groups));
        queue.Enqueue(first);
        while (queue.Count > 0)
        {
            var (steps, path) = queue.Dequeue();
            var board = Replay(layout, path);
            if (board.IsWon) return path;
            for (var g = 0; g < groups.Length; g++)
            {
                if (board.IsFinished(groups[g])) continue;
                if (board.HasSharedTarget(groups[g]))
                {
                    fault = $"group {groups[g]} can send two blocks to one cell";
                    return null;
                }
                var trial = Replay(layout, path);
                if (trial.Pull(groups[g]) is not (PullOutcome.Moved or PullOutcome.Finished)) continue;
                var next = (int[])steps.Clone();
                next[g]++;
                if (!seen.Add(Key(next, trial, groups))) continue;
                queue.Enqueue((next, new List<int>(path) { groups[g] }));
            }
        }
        fault = $"no order of pulls wins ({seen.Count} positions)";
        return null;
    }

    // Each group's blocks follow a fixed path, so the step counts give every block's cell; which
    // groups have finished gives the filled holes.
    static string Key(int[] steps, PullBoard board, int[] groups) =>
        string.Join(",", steps) + "|" + string.Join(",", groups.Where(board.IsFinished));

    static PullBoard Replay(LevelLayout layout, List<int> path)
    {
        var board = new PullBoard(layout);
        foreach (var group in path) board.Pull(group);
        return board;
    }
}
