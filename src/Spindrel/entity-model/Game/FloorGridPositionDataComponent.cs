using Ecs;
using Spindrel.App;

namespace Spindrel;

/// <summary>The cell of a hole or floor tile; one tile per cell.</summary>
[Game]
[Event(EventTarget.Self)]
public sealed class FloorGridPositionDataComponent
{
    [PrimaryEntityIndex]
    public Vector2Int Value;
}
