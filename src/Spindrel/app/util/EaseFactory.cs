namespace Spindrel.App;

public static class EaseFactory
{
    /// <summary>
    /// An ease from 0 to 1 that speeds up along a cubic Bezier segment for the attack share of the
    /// time, runs at a steady speed, and slows down along the mirrored segment for the decay share.
    /// The speed changes smoothly at both seams. The shares must not add up to more than 1.
    /// </summary>
    public static Func<float, float> EaseAttackDecay(float attackRatio, float decayRatio)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(attackRatio);
        ArgumentOutOfRangeException.ThrowIfNegative(decayRatio);
        if (attackRatio + decayRatio > 1f)
            throw new ArgumentException("Sum of attack and decay ratio must not be bigger than 1.");

        // The steady speed that still arrives at 1: each curved share covers half its time's worth.
        var speed = 1f / (1f - (attackRatio + decayRatio) * 0.5f);
        var attackRise = speed * attackRatio * 0.5f;
        var decayRise = speed * decayRatio * 0.5f;
        return t =>
        {
            t = Math.Clamp(t, 0f, 1f);
            if (t < attackRatio) return Ramp(attackRise, t / attackRatio);
            if (t > 1f - decayRatio) return 1f - Ramp(decayRise, (1f - t) / decayRatio);
            return attackRise + speed * (t - attackRatio);
        };
    }

    // A segment that starts still and leaves at full speed: a quadratic rise written as a cubic.
    static float Ramp(float rise, float u) => Bezier.GetPoint(0f, 0f, rise / 3f, rise, u);
}
