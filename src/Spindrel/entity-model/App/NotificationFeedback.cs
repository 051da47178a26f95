/*
 * Outcome carried by the one-frame notification haptic request; unset means None.
 */
namespace Spindrel;

public enum NotificationFeedback
{
    None = 0,
    Success = 1,
    Warning = 2,
    Error = 3,
}
