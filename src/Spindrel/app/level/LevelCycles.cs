namespace Spindrel.App;

/// <summary>
/// Picture order of the repetition cycles that follow the last level picture. The lowest share
/// of pictures is never repeated; the rest is shuffled chunk by chunk so that every cycle stays
/// close to the designed difficulty curve.
/// </summary>
public static class LevelCycles
{
    /// <summary>Pictures that are never repeated: share x count in single precision, truncated.</summary>
    public static int RemovedLowerLevels(float removedShare, int levelCount)
    {
        float product = removedShare * levelCount;
        if (float.IsNaN(product) || product <= 0f) return 0;
        // A share of 1 or more would leave nothing to repeat; the last picture always repeats.
        if (product >= levelCount) return Math.Max(levelCount - 1, 0);
        return (int)product;
    }

    /// <summary>Length of one cycle; never below 1 so that a bad share cannot divide by zero.</summary>
    public static int RepeatingLevelCount(float removedShare, int levelCount) =>
        Math.Max(levelCount - RemovedLowerLevels(removedShare, levelCount), 1);

    /// <summary>The picture order of cycle <paramref name="cycle"/> (1, 2, ...).</summary>
    public static int[] Order(int cycle, int levelCount, float removedShare, int shuffleGroups)
    {
        var repeating = RepeatingLevelCount(removedShare, levelCount);
        var first = Math.Max(levelCount - repeating, 0);
        var order = new int[repeating];
        for (var i = 0; i < repeating; i++) order[i] = first + i;

        var random = new RandomService(cycle);
        var chunk = Math.Max(repeating / Math.Max(shuffleGroups, 1), 1);
        for (var start = 0; start < repeating; start += chunk)
        {
            var length = Math.Min(chunk, repeating - start);
            new ArraySegment<int>(order, start, length).Shuffle(random);
        }
        return order;
    }

    /// <summary>
    /// Splits a progression index at or beyond the level count into its cycle number and the
    /// position inside that cycle.
    /// </summary>
    public static (int Cycle, int Position) Locate(int progression, int levelCount, int repeating)
    {
        var m = progression - levelCount;
        return (m / repeating + 1, m % repeating);
    }
}
