using Ecs;

namespace Spindrel;

/// <summary>The board is won.</summary>
[Game]
[Unique]
[Event(EventTarget.Any)]
[Event(EventTarget.Any, EventType.Removed)]
public sealed class LevelCompleteComponent
{
}
