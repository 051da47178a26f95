/*
 * Flag whose cleanup destroys the whole entity, not just the flag.
 */
namespace Ecs.Tests;

[Test]
[Cleanup(CleanupMode.DestroyEntity)]
public sealed class ExpiredComponent
{
}
