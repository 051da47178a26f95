/*
 * Indexed value that several entities may share, announced to its own entity.
 */
namespace Ecs.Tests;

[Test]
[Event(EventTarget.Self)]
public sealed class TeamComponent
{
    [EntityIndex]
    public int Value;
}
