using Ecs;

namespace Spindrel;

/// <summary>The last pull of the entity's group was refused.</summary>
[Game]
[Event(EventTarget.Self)]
public sealed class BlockFailComponent
{
}
