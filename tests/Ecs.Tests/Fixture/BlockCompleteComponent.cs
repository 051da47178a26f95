/*
 * Flag component: without fields, an entity either has it or not.
 */
namespace Ecs.Tests;

[Test]
public sealed class BlockCompleteComponent
{
}
