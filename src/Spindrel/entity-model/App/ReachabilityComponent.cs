/*
 * Shares one connectivity value app-wide, with an event for any listener.
 */
using Ecs;
using Spindrel.App;

namespace Spindrel;

/// <summary>The connectivity state.</summary>
[App, Unique]
[Event(EventTarget.Any)]
public sealed class ReachabilityComponent
{
    public Reachability Value;
}
