using Ecs;

namespace Spindrel;

/// <summary>The entity belongs to the board and goes when the next board is built.</summary>
[Game]
public sealed class LevelCleanupComponent
{
}
