using Ecs;

namespace Spindrel;

/// <summary>A pull step of the spool's group succeeded.</summary>
[Game]
[Event(EventTarget.Self)]
public sealed class SpoolTurnComponent
{
}
