namespace Spindrel.App;

/// <summary>
/// The arithmetic of level progress: which progression index a command asks for and how the
/// highest and completed levels follow. Values can come from outside (a deep link, a developer
/// option, a stored preference), so every step saturates instead of overflowing.
/// </summary>
public static class LevelProgression
{
    public static bool IsAtLevelCap(int highest, int levelCount) => highest >= levelCount - 1;

    /// <summary>One more, but never past <see cref="int.MaxValue"/>.</summary>
    public static int Next(int value) => value == int.MaxValue ? value : value + 1;

    /// <summary>The level number the player sees for a completed-level count.</summary>
    public static int LevelNumber(int completed) => Next(Math.Max(completed, 0));

    /// <summary>The level number after <paramref name="skipped"/> skips past the completed count.</summary>
    public static int LevelNumber(int completed, int skipped)
    {
        var number = LevelNumber(completed);
        var skips = Math.Max(skipped, 0);
        return number > int.MaxValue - skips ? int.MaxValue : number + skips;
    }

    /// <summary>A direct start of a progression index.</summary>
    public static (int Highest, int Completed, int Request) StartLevel(int level, int levelCount)
    {
        var v = Math.Max(level, 0);
        return (Math.Min(v, levelCount), v, v);
    }

    public static int StartCurrentRequest(int highest, int completed, int levelCount) =>
        IsAtLevelCap(highest, levelCount) ? completed : highest;

    public static (int Completed, int Request) StartNext(int highest, int completed, int levelCount)
    {
        var n = Next(completed);
        return (n, highest < levelCount - 1 ? Next(highest) : n);
    }

    public static (int Completed, int Request) StartPrevious(int highest, int completed)
    {
        var n = completed > 0 ? completed - 1 : 0;
        return (n, n < highest ? highest - 1 : n);
    }

    /// <summary>The highest level after picture <paramref name="picture"/> was built; the lower bound is tested first.</summary>
    public static int ClampHighest(int picture, int highest, int completed, int levelCount)
    {
        var lower = Math.Min(highest, completed);
        if (picture < lower) return lower;
        return picture > levelCount - 1 ? levelCount - 1 : picture;
    }

    /// <summary>Whether completing progression <paramref name="completed"/> finishes the last slot of a cycle.</summary>
    public static bool EndsCycle(int completed, int levelCount, int repeating) =>
        completed.IsInIntervalSequence(levelCount - 1, repeating);
}
