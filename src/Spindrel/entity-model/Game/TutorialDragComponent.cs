using System.Numerics;
using Ecs;
using Engine;
using Spindrel.App;

namespace Spindrel;

/// <summary>Cells along which the tutorial hand moves.</summary>
[Game, Unique]
[Event(EventTarget.Any)]
[Event(EventTarget.Any, EventType.Removed)]
public sealed class TutorialDragComponent
{
    public Vector2Int[] Value = null!;
}
