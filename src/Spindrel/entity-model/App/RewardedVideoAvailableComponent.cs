using Ecs;

namespace Spindrel;

/// <summary>A rewarded video is loaded and ready.</summary>
[App, Unique]
[Event(EventTarget.Any)]
[Event(EventTarget.Any, EventType.Removed)]
public sealed class RewardedVideoAvailableComponent
{
}
