using Ecs;

namespace Spindrel;

/// <summary>The modal view is the top of its stack.</summary>
[Game]
[Event(EventTarget.Self)]
[Event(EventTarget.Self, EventType.Removed)]
public sealed class TopModalComponent
{
}
