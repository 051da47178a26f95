namespace Engine;

/// <summary>The engine's own random source (decorative effects such as particles); seeded once at start-up.</summary>
public sealed class EngineRandom
{
    Random _random = new(0);

    public void InitState(int seed) => _random = new Random(seed);

    /// <summary>A float in [0, 1).</summary>
    public float Value => (float)_random.NextDouble();

    /// <summary>A float in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>An integer in [min, max).</summary>
    public int Range(int min, int max) => min >= max ? min : _random.Next(min, max);
}
