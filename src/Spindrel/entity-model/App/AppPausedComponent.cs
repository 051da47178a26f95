using Ecs;

namespace Spindrel;

/// <summary>The application is in the background.</summary>
[App, Unique]
[Event(EventTarget.Any)]
[Event(EventTarget.Any, EventType.Removed)]
public sealed class AppPausedComponent
{
}
