namespace Spindrel.App;

/// <summary>
/// Haptic pulses of fixed lengths. The vibrator is looked up once for the process; a desktop has
/// none, so the check fails and no pulse is given.
/// </summary>
public sealed class TapticFeedbackService
{
    public static TapticFeedbackService? Instance { get; set; }

    /// <summary>The device's vibrator; none on the desktop. Tests put a recording one here.</summary>
    public static IVibrator? Vibrator { get; set; }

    public void Notification(NotificationFeedback feedback)
    {
        if (!HasVibrator()) return;
        if (feedback is NotificationFeedback.Success or NotificationFeedback.Warning or NotificationFeedback.Error) Vibrate(20);
    }

    public void Impact(ImpactFeedback feedback)
    {
        if (!HasVibrator() || feedback == ImpactFeedback.None) return;
        switch (feedback)
        {
            case ImpactFeedback.Light:
                Vibrate(10);
                break;
            case ImpactFeedback.Medium:
                Vibrate(20);
                break;
            case ImpactFeedback.Heavy:
                Vibrate(50);
                break;
        }
    }

    /// <summary>A selection gives no pulse; only the check runs.</summary>
    public void Selection() => HasVibrator();

    public void Vibrate(long duration) => Vibrator?.Vibrate(duration);

    static bool HasVibrator() => Vibrator != null && Vibrator.HasVibrator();
}
