/*
 * Flag whose accessor starts with "are" in place of "is".
 */
namespace Ecs.Tests;

[Test]
[FlagPrefix("are")]
public sealed class ReadyComponent
{
}
