using Ecs;

namespace Spindrel;

/// <summary>The index of the level picture on the board.</summary>
[Game]
[Unique]
[Event(EventTarget.Any)]
[Event(EventTarget.Any, EventType.Removed)]
public sealed class CurrentLevelComponent
{
    public int Value;
}
