using Ecs;

namespace Spindrel;

/// <summary>Both start-up gates after consent are passed. Its event runs after the other App events.</summary>
[App, Unique]
[Event(EventTarget.Any, EventType.Added, order: 1)]
public sealed class AppInitializedComponent
{
}
