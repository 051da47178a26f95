/*
 * Primary index key whose changes are announced to the entity's own listeners.
 */
namespace Ecs.Tests;

[Test]
[Event(EventTarget.Self)]
public sealed class CellComponent
{
    [PrimaryEntityIndex]
    public Cell Value;
}
