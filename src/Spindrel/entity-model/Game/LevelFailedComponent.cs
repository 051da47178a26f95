using Ecs;

namespace Spindrel;

/// <summary>The board is lost.</summary>
[Game, Unique]
[Event(EventTarget.Any)]
[Event(EventTarget.Any, EventType.Removed)]
public sealed class LevelFailedComponent
{
}
