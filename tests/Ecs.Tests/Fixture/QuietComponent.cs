namespace Ecs.Tests;

// A unique flag with only an added event.
[Test]
[Unique]
[Event(EventTarget.Any)]
public sealed class QuietComponent
{
}
