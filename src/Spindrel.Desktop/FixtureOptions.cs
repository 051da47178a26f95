namespace Spindrel.Desktop;

/// <summary>What the developer panel offers while the fixture scene is shown.</summary>
public sealed class FixtureOptions
{
    /// <summary>How fast the boxes turn; 0 keeps them still (the smoke test relies on that).</summary>
    public int SpinDegreesPerSecond { get; set; }

    public void StopSpinning() => SpinDegreesPerSecond = 0;
}
