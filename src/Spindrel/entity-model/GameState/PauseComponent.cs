using Ecs;

namespace Spindrel;

/// <summary>The game is paused.</summary>
[GameState, Unique]
[Event(EventTarget.Any)]
[Event(EventTarget.Any, EventType.Removed)]
public sealed class PauseComponent
{
}
