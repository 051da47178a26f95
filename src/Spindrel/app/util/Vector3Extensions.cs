using System.Numerics;

namespace Spindrel.App;

public static class Vector3Extensions
{
    /// <summary>The vector seen from above: (x, z).</summary>
    public static Vector2 XZ(this Vector3 v) => new(v.X, v.Z);

    public static Vector3 SetX(this Vector3 v, float x) => v with { X = x };

    public static Vector3 SetY(this Vector3 v, float y) => v with { Y = y };

    public static Vector3 SetZ(this Vector3 v, float z) => v with { Z = z };

    public static Vector3 Abs(this Vector3 v) => Vector3.Abs(v);

    /// <summary>The largest of the three coordinates.</summary>
    public static float Max(this Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));

    public static Bounds GetBounds(this IEnumerable<Vector3> points) => Bounds.Around(points);

    /// <summary>The centre of the points' box.</summary>
    public static Vector3 GetCenter(this IEnumerable<Vector3> points) => Bounds.Around(points).Center;

    /// <summary>The length of the path through the points in order; fewer than two points give 0.</summary>
    public static float GetTotalLength(this IEnumerable<Vector3> points)
    {
        var length = 0f;
        Vector3? previous = null;
        foreach (var p in points)
        {
            if (previous is { } q) length += Vector3.Distance(q, p);
            previous = p;
        }
        return length;
    }
}
