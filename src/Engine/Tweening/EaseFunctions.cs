/*
 * Turns linear progress into eased progress with one stateless formula per ease.
 */
namespace Engine.Tweening;

/// <summary>The standard easing equations, mapping progress 0..1 to eased progress.</summary>
public static class EaseFunctions
{
    /// <summary>Tweens that set no ease use out-quad.</summary>
    public const Ease Default = Ease.OutQuad;

    /// <summary>
    /// Makes OutBack peak near 1.1, at t of about 0.58, before it settles at 1.
    /// </summary>
    const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.OutBack:
            {
                float u = t - 1f;
                return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
            }
            case Ease.OutExpo:
                // At t = 1 the formula alone would stop about 0.001 short.
                return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.OutQuad:
            // Custom and undefined values land here too; t = 0.5 gives 1 - 0.25 = 0.75.
            default:
            {
                float u = 1f - t;
                return 1f - u * u;
            }
        }
    }
}
