namespace Spindrel.App;

/// <summary>The clock the game reads: wall time and the frame's scaled delta.</summary>
public interface ITimeProvider
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
    /// <summary>Seconds of the last frame, scaled by <see cref="TimeScale"/>.</summary>
    float DeltaTime { get; }
    float TimeScale { get; set; }
}
