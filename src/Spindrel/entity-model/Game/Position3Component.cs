using System.Numerics;
using Ecs;

namespace Spindrel;

/// <summary>A position in space with a self event.</summary>
[Game]
[Event(EventTarget.Self)]
public sealed class Position3Component
{
    public Vector3 Value;
}
