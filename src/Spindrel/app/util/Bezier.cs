using System.Numerics;

namespace Spindrel.App;

/// <summary>
/// Points and tangents of quadratic and cubic Bezier curves. The parameter of a point is clamped to
/// 0..1; a tangent (the first derivative) is taken where it is asked for.
/// </summary>
public static class Bezier
{
    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var u = 1f - t;
        return u * u * p0 + 2f * u * t * p1 + t * t * p2;
    }

    public static Vector3 GetTangent(Vector3 p0, Vector3 p1, Vector3 p2, float t) =>
        2f * (1f - t) * (p1 - p0) + 2f * t * (p2 - p1);

    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    public static Vector3 GetTangent(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var u = 1f - t;
        return 3f * u * u * (p1 - p0) + 6f * u * t * (p2 - p1) + 3f * t * t * (p3 - p2);
    }

    // Numbers are curves along one axis.
    public static float GetPoint(float p0, float p1, float p2, float t) => GetPoint(X(p0), X(p1), X(p2), t).X;

    public static float GetTangent(float p0, float p1, float p2, float t) => GetTangent(X(p0), X(p1), X(p2), t).X;

    public static float GetPoint(float p0, float p1, float p2, float p3, float t) => GetPoint(X(p0), X(p1), X(p2), X(p3), t).X;

    public static float GetTangent(float p0, float p1, float p2, float p3, float t) => GetTangent(X(p0), X(p1), X(p2), X(p3), t).X;

    static Vector3 X(float value) => new(value, 0f, 0f);
}
