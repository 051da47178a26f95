/*
 * Strength carried by the one-frame impact haptic request; unset means None.
 */
namespace Spindrel;

public enum ImpactFeedback
{
    None = 0,
    Light = 1,
    Medium = 2,
    Heavy = 3,
}
