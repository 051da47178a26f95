using Ecs;

namespace Spindrel;

/// <summary>The tile is a hole.</summary>
[Game]
public sealed class HoleComponent
{
}
