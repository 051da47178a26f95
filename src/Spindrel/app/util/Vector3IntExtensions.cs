using System.Numerics;

namespace Spindrel.App;

public static class Vector3IntExtensions
{
    /// <summary>The point seen from above: (x, z).</summary>
    public static Vector2Int XZ(this Vector3Int v) => new(v.x, v.z);

    public static Vector3Int SetX(this Vector3Int v, int x) => v with { x = x };

    public static Vector3Int SetY(this Vector3Int v, int y) => v with { y = y };

    public static Vector3Int SetZ(this Vector3Int v, int z) => v with { z = z };

    public static Vector3Int Abs(this Vector3Int v) => new(Math.Abs(v.x), Math.Abs(v.y), Math.Abs(v.z));

    /// <summary>The largest of the three coordinates.</summary>
    public static int Max(this Vector3Int v) => Math.Max(v.x, Math.Max(v.y, v.z));

    public static Vector3 ToVector3(this Vector3Int v) => new(v.x, v.y, v.z);

    public static Bounds GetBounds(this IEnumerable<Vector3Int> points) => points.Select(ToVector3).GetBounds();

    /// <summary>The centre of the points' box; it may fall between cells.</summary>
    public static Vector3 GetCenter(this IEnumerable<Vector3Int> points) => points.GetBounds().Center;

    /// <summary>The length of the path through the points in order; fewer than two points give 0.</summary>
    public static float GetTotalLength(this IEnumerable<Vector3Int> points) => points.Select(ToVector3).GetTotalLength();
}
