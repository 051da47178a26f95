using System.Numerics;
using Spindrel.Game;

namespace Spindrel.App;

public static class Vector2IntExtensions
{
    /// <summary>
    /// The cells' integer rectangle from the smallest to the largest coordinates; no cells give the
    /// empty rectangle from (int.MaxValue, int.MaxValue) to (int.MinValue, int.MinValue).
    /// </summary>
    public static CellBounds GetBounds(this IEnumerable<Vector2Int> cells)
    {
        int xMin = int.MaxValue, yMin = int.MaxValue, xMax = int.MinValue, yMax = int.MinValue;
        foreach (var c in cells)
        {
            xMin = Math.Min(xMin, c.x);
            yMin = Math.Min(yMin, c.y);
            xMax = Math.Max(xMax, c.x);
            yMax = Math.Max(yMax, c.y);
        }

        return unchecked(CellBounds.Of(xMin, yMin, xMax, yMax));
    }

    public static Vector2Int SetX(this Vector2Int v, int x) => new(x, v.y);

    public static Vector2Int SetY(this Vector2Int v, int y) => new(v.x, y);

    public static Vector2Int Abs(this Vector2Int v) => new(Math.Abs(v.x), Math.Abs(v.y));

    /// <summary>The centre of the cells' rectangle, which may fall between cells; no cells give the origin.</summary>
    public static Vector2 GetCenter(this IEnumerable<Vector2Int> cells)
    {
        var b = cells.GetBounds();
        if (b.XMin == int.MaxValue && b.YMin == int.MaxValue) return Vector2.Zero;
        return new Vector2(b.XMin + b.Width * 0.5f, b.YMin + b.Height * 0.5f);
    }

    /// <summary>A quarter turn clockwise (x right, y up): (y, -x).</summary>
    public static Vector2Int RotateCW(this Vector2Int v) => new(v.y, -v.x);

    /// <summary>A quarter turn counter-clockwise: (-y, x).</summary>
    public static Vector2Int RotateCCW(this Vector2Int v) => new(-v.y, v.x);
}
