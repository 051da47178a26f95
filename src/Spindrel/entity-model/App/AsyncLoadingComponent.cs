using Ecs;

namespace Spindrel;

/// <summary>The loading overlay is requested; clearing it takes its option flags with its entity.</summary>
[App, Unique]
[Event(EventTarget.Any)]
[Event(EventTarget.Any, EventType.Removed)]
public sealed class AsyncLoadingComponent
{
}
