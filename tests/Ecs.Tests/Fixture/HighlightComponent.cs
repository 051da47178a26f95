/*
 * Value component whose cleanup removes the component and keeps the entity.
 */
namespace Ecs.Tests;

[Test]
[Cleanup(CleanupMode.RemoveComponent)]
public sealed class HighlightComponent
{
    public int Value;
}
