using Engine;

namespace Spindrel.App;

/// <summary>Seconds of the audio clock that the beat clocks follow: the engine's unscaled time unless set.</summary>
public static class AudioClock
{
    public static Func<double> Now { get; set; } = static () => EngineLoop.Current?.Time.UnscaledTime ?? 0;
}
