using System.Numerics;
using Engine;

namespace Spindrel.App;

/// <summary>Helpers over two-dimensional vectors; turns are seen with x to the right and y up.</summary>
public static class Vector2Extensions
{
    const float DegToRad = MathF.PI / 180f;

    /// <summary>The vector laid on the ground: (x, 0, y).</summary>
    public static Vector3 XZ(this Vector2 v) => new(v.X, 0f, v.Y);

    /// <summary>The vector stood on the side plane, x becoming depth: (0, y, x).</summary>
    public static Vector3 ZY(this Vector2 v) => new(0f, v.Y, v.X);

    public static Vector2 SetX(this Vector2 v, float x) => v with { X = x };

    public static Vector2 SetY(this Vector2 v, float y) => v with { Y = y };

    public static Vector2 Abs(this Vector2 v) => Vector2.Abs(v);

    /// <summary>The rectangle from the smallest to the largest coordinates; no points give the empty one at the origin.</summary>
    public static Rect GetBounds(this IEnumerable<Vector2> points)
    {
        var b = Bounds.Around(points.Select(p => new Vector3(p, 0f)));
        return new Rect(b.Min.X, b.Min.Y, b.Size.X, b.Size.Y);
    }

    /// <summary>The centre of the points' rectangle.</summary>
    public static Vector2 GetCenter(this IEnumerable<Vector2> points) => points.GetBounds().Center;

    /// <summary>A quarter turn clockwise: (y, -x).</summary>
    public static Vector2 RotateCW(this Vector2 v) => new(v.Y, -v.X);

    /// <summary>A quarter turn counter-clockwise: (-y, x).</summary>
    public static Vector2 RotateCCW(this Vector2 v) => new(-v.Y, v.X);

    /// <summary>Turned counter-clockwise by the angle in degrees (clockwise when negative).</summary>
    public static Vector2 Rotate(this Vector2 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * DegToRad);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>The vector's direction in degrees counter-clockwise from +x, from -180 to 180.</summary>
    public static float ToRotation(this Vector2 v) => MathF.Atan2(v.Y, v.X) / DegToRad;
}
