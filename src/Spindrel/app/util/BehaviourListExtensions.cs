/*
 * Sets Enabled on each behaviour in turn; an empty sequence changes nothing.
 */
using Engine;

namespace Spindrel.App;

public static class BehaviourListExtensions
{
    public static void SetEnabled(this IEnumerable<Behaviour> behaviours, bool enabled)
    {
        foreach (var behaviour in behaviours) behaviour.Enabled = enabled;
    }
}
