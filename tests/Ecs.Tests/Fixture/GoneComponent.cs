namespace Ecs.Tests;

// Shared by two contexts; its self event runs after every other event of the context.
[Test]
[Other]
[Event(EventTarget.Self, EventType.Added, order: 1)]
[Cleanup(CleanupMode.DestroyEntity)]
public sealed class GoneComponent
{
}
