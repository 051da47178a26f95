using Ecs;
using Spindrel.App;

namespace Spindrel;

/// <summary>The cell of a spool or block; one piece per cell.</summary>
[Game]
[Event(EventTarget.Self)]
public sealed class GridPositionDataComponent
{
    [PrimaryEntityIndex]
    public Vector2Int Value;
}
