/*
 * Flag that the entity set test uses to form a group.
 */
namespace Ecs.Tests;

[Test]
public sealed class BlockComponent
{
}
