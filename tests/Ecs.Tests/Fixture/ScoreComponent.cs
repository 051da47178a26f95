/*
 * Unique value, announced to Any listeners when set and when removed.
 */
namespace Ecs.Tests;

[Test]
[Unique]
[Event(EventTarget.Any)]
[Event(EventTarget.Any, EventType.Removed)]
public sealed class ScoreComponent
{
    public int Value;
}
