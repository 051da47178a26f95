/*
 * Primary index on an object key, null until it is set.
 */
namespace Ecs.Tests;

[Test]
public sealed class OwnerComponent
{
    [PrimaryEntityIndex]
    public object Value = null!;
}
