namespace Spindrel.App;

/// <summary>The sessions' clock: the time service's UTC time, the system's when none was made.</summary>
static class SessionClock
{
#pragma warning disable RS0030 // the one fallback to the system clock, for code that runs before the time service is made
    public static DateTime UtcNow => TimeService.Instance?.UtcNow ?? DateTime.UtcNow;
#pragma warning restore RS0030

    /// <summary>Whole seconds since <paramref name="start"/>; a clock set back gives 0, not a negative length.</summary>
    public static int SecondsSince(DateTime start)
    {
        var seconds = (UtcNow - start).TotalSeconds;
        if (seconds <= 0) return 0;
        return seconds >= int.MaxValue ? int.MaxValue : (int)seconds;
    }
}
