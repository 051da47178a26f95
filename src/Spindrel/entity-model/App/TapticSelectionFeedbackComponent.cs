using Ecs;

namespace Spindrel;

/// <summary>A one-frame request for a selection haptic.</summary>
[App]
[Cleanup(CleanupMode.DestroyEntity)]
public sealed class TapticSelectionFeedbackComponent
{
}
