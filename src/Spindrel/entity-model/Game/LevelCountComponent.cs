using Ecs;

namespace Spindrel;

/// <summary>Number of level pictures.</summary>
[Game, Unique]
public sealed class LevelCountComponent
{
    public int Value;
}
