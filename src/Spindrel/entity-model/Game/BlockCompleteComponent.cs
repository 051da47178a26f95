using Ecs;

namespace Spindrel;

/// <summary>The block stands on a hole that is not yet filled.</summary>
[Game]
public sealed class BlockCompleteComponent
{
}
