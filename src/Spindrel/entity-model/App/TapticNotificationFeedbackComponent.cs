using Ecs;

namespace Spindrel;

/// <summary>A one-frame request for a notification haptic.</summary>
[App]
[Cleanup(CleanupMode.DestroyEntity)]
public sealed class TapticNotificationFeedbackComponent
{
    public NotificationFeedback Value;
}
