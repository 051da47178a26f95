using Ecs;

namespace Spindrel;

/// <summary>The colour group of a spool or block.</summary>
[Game]
[Event(EventTarget.Self)]
public sealed class GroupIndexComponent
{
    [EntityIndex]
    public int Value;
}
