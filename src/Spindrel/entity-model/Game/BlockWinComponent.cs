using Ecs;

namespace Spindrel;

/// <summary>Every block of the entity's group is complete.</summary>
[Game]
[Event(EventTarget.Self)]
public sealed class BlockWinComponent
{
}
