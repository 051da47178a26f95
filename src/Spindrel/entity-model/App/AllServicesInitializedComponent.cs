using Ecs;

namespace Spindrel;

/// <summary>Start-up gate: no service is still starting. Its event runs after the other App events.</summary>
[App, Unique, FlagPrefix("are")]
[Event(EventTarget.Any, EventType.Added, order: 1)]
public sealed class AllServicesInitializedComponent
{
}
