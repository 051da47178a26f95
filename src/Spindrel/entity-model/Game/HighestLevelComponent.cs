using Ecs;

namespace Spindrel;

/// <summary>Index of the highest level picture reached.</summary>
[Game, Unique]
public sealed class HighestLevelComponent
{
    public int Value;
}
