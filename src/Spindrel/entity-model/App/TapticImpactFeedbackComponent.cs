using Ecs;

namespace Spindrel;

/// <summary>A one-frame request for an impact haptic.</summary>
[App]
[Cleanup(CleanupMode.DestroyEntity)]
public sealed class TapticImpactFeedbackComponent
{
    public ImpactFeedback Value;
}
