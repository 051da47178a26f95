using Ecs;

namespace Spindrel;

/// <summary>The level-repetition record.</summary>
[Config, Unique]
public interface ILevelConfig
{
    /// <summary>Share of the first pictures that the repetition cycles leave out, in [0, 1).</summary>
    float RemovedLowerLevels { get; }

    /// <summary>Divisor of the chunk size of each cycle's shuffle; at least 1.</summary>
    int ShuffleGroups { get; }
}
