/*
 * Two fields, passed to the entity's own listeners in declaration order.
 */
namespace Ecs.Tests;

[Test]
[Event(EventTarget.Self)]
[Event(EventTarget.Self, EventType.Removed)]
public sealed class LabelComponent
{
    public string Text = string.Empty;

    public int size;
}
