namespace Spindrel.App;

/// <summary>The sessions' clock: the time service's UTC time, the system's when none was made.</summary>
internal static class SessionClock
{
    public static DateTime UtcNow => TimeService.Instance?.UtcNow ?? DateTime.UtcNow;

    /// <summary>Whole seconds since <paramref name="start"/>; a clock set back gives 0, not a negative length.</summary>
    public static int SecondsSince(DateTime start)
    {
        var seconds = (UtcNow - start).TotalSeconds;
        if (seconds <= 0) return 0;
        return seconds >= int.MaxValue ? int.MaxValue : (int)seconds;
    }
}
