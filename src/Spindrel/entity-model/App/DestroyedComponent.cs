using Ecs;

namespace Spindrel;

/// <summary>The entity goes at the end of the frame; its own listeners hear it first (after every other event).</summary>
[App]
[Game]
[Event(EventTarget.Self, EventType.Added, order: 1)]
[Cleanup(CleanupMode.DestroyEntity)]
public sealed class DestroyedComponent
{
}
