using Ecs;

namespace Spindrel;

/// <summary>Sound is off; mirrors the stored setting.</summary>
[Audio, Unique]
[Event(EventTarget.Any)]
[Event(EventTarget.Any, EventType.Removed)]
public sealed class MutedComponent
{
}
