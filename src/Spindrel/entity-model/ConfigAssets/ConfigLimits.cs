namespace Spindrel;

/// <summary>
/// Bounds of configuration numbers that size work: a count of objects to make, a time to wait, a
/// size to draw at. Well beyond any sensible value, and far below what would stall or exhaust the game.
/// </summary>
static class ConfigLimits
{
    /// <summary>Animation durations and delays.</summary>
    public const float MaxSeconds = 10f;

    public const int MaxParticles = 1000;

    public const float MaxBlur = 100f;

    /// <summary>The canvas reference resolution, per side in pixels.</summary>
    public const float MinReferenceSide = 100f;
    public const float MaxReferenceSide = 16384f;

    /// <summary>Time between two reachability probes.</summary>
    public const float MinProbeSeconds = 0.5f;
    public const float MaxProbeSeconds = 86400f;

    /// <summary>The largest font size a label style may ask for.</summary>
    public const float MaxFontSize = 512f;
}
