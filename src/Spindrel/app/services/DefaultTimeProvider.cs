using Engine;

namespace Spindrel.App;

/// <summary>The engine's clocks: its wall clock (replaceable for replays), frame delta and time scale.</summary>
public sealed class DefaultTimeProvider : ITimeProvider
{
    readonly GameTime _time;

    public DefaultTimeProvider(GameTime time) => _time = time;

    public DateTime Now => _time.Now;
    public DateTime UtcNow => _time.UtcNow;
    public float DeltaTime => _time.DeltaTime;

    public float TimeScale
    {
        get => _time.TimeScale;
        set => _time.TimeScale = value;
    }
}
