using Ecs;

namespace Spindrel;

/// <summary>A flag with self events.</summary>
[Game]
[Event(EventTarget.Self)]
[Event(EventTarget.Self, EventType.Removed)]
public sealed class TutorialFoldComponent
{
}
