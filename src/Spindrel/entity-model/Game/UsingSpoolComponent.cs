using Ecs;

namespace Spindrel;

/// <summary>A spool is turning under a held finger.</summary>
[Game]
[Unique]
[Event(EventTarget.Any)]
[Event(EventTarget.Any, EventType.Removed)]
public sealed class UsingSpoolComponent
{
}
