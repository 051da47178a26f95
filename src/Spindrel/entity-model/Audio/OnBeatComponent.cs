using Ecs;

namespace Spindrel;

/// <summary>A beat clock ticked in this frame.</summary>
[Audio]
[Unique]
[Event(EventTarget.Any)]
[Cleanup(CleanupMode.DestroyEntity)]
public sealed class OnBeatComponent
{
}
