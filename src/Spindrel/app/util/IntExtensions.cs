namespace Spindrel.App;

public static class IntExtensions
{
    /// <summary>The remainder of x by m made non-negative: -1 mod 3 is 2. m must be positive.</summary>
    public static int Mod(this int x, int m)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(m);
        var r = x % m;
        return r < 0 ? r + m : r;
    }

    /// <summary>Whether n is one of start, start + interval, start + 2 interval, ... The interval must be positive.</summary>
    public static bool IsInIntervalSequence(this int n, int start, int interval) =>
        n.GetIndexInIntervalSequence(start, interval) >= 0;

    /// <summary>The position of n in start, start + interval, ...; -1 when n is not in it.</summary>
    public static int GetIndexInIntervalSequence(this int n, int start, int interval)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(interval);
        // In 64 bits: the distance between two ints may not fit in one.
        var distance = (long)n - start;
        if (distance < 0 || distance % interval != 0) return -1;
        return (int)(distance / interval);
    }
}
