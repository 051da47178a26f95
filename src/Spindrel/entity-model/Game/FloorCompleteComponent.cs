using Ecs;
using Engine;

namespace Spindrel;

/// <summary>On a hole tile: a finished block has dropped into it, in its group colour.</summary>
[Game]
[Event(EventTarget.Self)]
public sealed class FloorCompleteComponent
{
    public Color color;
}
