/*
 * Componentwise Vector4 arithmetic, passed as a struct type argument so ValueTweener needs no
 * instance.
 */
using System.Numerics;

namespace Engine.Tweening;

readonly struct Vector4Math : ITweenMath<Vector4>
{
    public static Vector4 Add(Vector4 a, Vector4 b) => a + b;
    public static Vector4 Subtract(Vector4 a, Vector4 b) => a - b;
    public static Vector4 Scale(Vector4 a, float s) => a * s;
}
