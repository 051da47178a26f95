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
}
