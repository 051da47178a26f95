/*
 * Componentwise Vector3 arithmetic with which ValueTweener computes its change and applies eased
 * progress.
 */
using System.Numerics;

namespace Engine.Tweening;

readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public static Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
    public static Vector3 Scale(Vector3 a, float s) => a * s;
}
