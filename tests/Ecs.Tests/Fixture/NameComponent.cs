/*
 * Primary index key that starts as empty text, not null.
 */
namespace Ecs.Tests;

[Test]
public sealed class NameComponent
{
    [PrimaryEntityIndex]
    public string Value = string.Empty;
}
