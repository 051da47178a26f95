/*
 * Gives generic tween code plain float arithmetic through static members, needing no instance.
 */
using System.Numerics;

namespace Engine.Tweening;

readonly struct FloatMath : ITweenMath<float>
{
    public static float Add(float a, float b) => a + b;
    public static float Subtract(float a, float b) => a - b;
    public static float Scale(float a, float s) => a * s;
}
