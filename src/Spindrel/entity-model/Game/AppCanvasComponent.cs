using Ecs;

namespace Spindrel;

/// <summary>Marks the entity holding the app canvas view.</summary>
[Game, Unique]
public sealed class AppCanvasComponent
{
}
