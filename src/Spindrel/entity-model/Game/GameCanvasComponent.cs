using Ecs;

namespace Spindrel;

/// <summary>Marks the entity holding the game canvas view.</summary>
[Game, Unique]
public sealed class GameCanvasComponent
{
}
