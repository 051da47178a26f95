using Ecs;

namespace Spindrel;

/// <summary>The entity is a block.</summary>
[Game]
public sealed class BlockComponent
{
}
