using Ecs;

namespace Spindrel;

/// <summary>Haptics are on; mirrors the stored setting.</summary>
[App, Unique]
[Event(EventTarget.Any)]
[Event(EventTarget.Any, EventType.Removed)]
public sealed class VibrationEnabledComponent
{
}
