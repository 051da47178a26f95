namespace Engine;

/// <summary>
/// Frame clocks. The frame delta is capped at 1/3 s so a resume or a stall does not jump the game;
/// the scaled clock follows the time scale, the unscaled one does not.
/// </summary>
public sealed class GameTime
{
    public const float MaxDelta = 1f / 3f;
    float _timeScale = 1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    public int FrameCount { get; private set; }

    /// <summary>Frames per second the backend aims for; -1 means as fast as the display allows.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>The wall clock; replaceable so tests and replays see a fixed date.</summary>
    public Func<DateTime> UtcClock { get; set; } = () => DateTime.UtcNow;

    public DateTime UtcNow => UtcClock();
    public DateTime Now => UtcClock().ToLocalTime();

    internal void Advance(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0) realDelta = 0;
        UnscaledDeltaTime = MathF.Min(realDelta, MaxDelta);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
