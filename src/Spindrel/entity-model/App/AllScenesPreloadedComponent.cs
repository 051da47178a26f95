using Ecs;

namespace Spindrel;

/// <summary>Start-up gate: every preloaded scene has loaded. Its event runs after the other App events.</summary>
[App, Unique, FlagPrefix("are")]
[Event(EventTarget.Any, EventType.Added, order: 1)]
public sealed class AllScenesPreloadedComponent
{
}
