using Ecs;

namespace Spindrel;

/// <summary>The spool's group is finished.</summary>
[Game]
[Event(EventTarget.Self)]
public sealed class SpoolCompleteComponent
{
}
