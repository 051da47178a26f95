using Ecs;

namespace Spindrel;

/// <summary>No banner and no interstitials; mirrors the stored setting.</summary>
[App, Unique, FlagPrefix("are")]
[Event(EventTarget.Any)]
[Event(EventTarget.Any, EventType.Removed)]
public sealed class AdsDisabledComponent
{
}
