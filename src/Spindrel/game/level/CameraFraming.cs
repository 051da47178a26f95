using System.Numerics;
using Spindrel.App;

namespace Spindrel.Game;

/// <summary>Where the main camera stands to show a whole board with room for the bottom bar.</summary>
public static class CameraFraming
{
    public const float FieldOfView = 60f;
    public const float TiltDegrees = -12f;
    const float DegToRad = 0.017453292f;

    /// <summary>
    /// Bounds of the board's holes, spools and blocks, grown by one cell on every side and two
    /// more below. A board without any of them is framed on its whole picture.
    /// </summary>
    public static CellBounds Bounds(LevelLayout layout)
    {
        var cells = new List<Vector2Int>();
        foreach (var tile in layout.Tiles)
        {
            if (tile.IsKept) cells.Add(new Vector2Int(tile.X, tile.Y));
        }
        if (cells.Count == 0)
        {
            cells.Add(new Vector2Int(0, 0));
            cells.Add(new Vector2Int(Math.Max(layout.Width - 1, 0), Math.Max(layout.Rows - 1, 0)));
        }
        var b = cells.GetBounds();
        cells.Add(new Vector2Int(b.XMax + 1, b.YMax + 1));
        cells.Add(new Vector2Int(b.XMin - 1, b.YMin - 3));
        return cells.GetBounds();
    }

    /// <summary>
    /// Camera world position and rotation for the bounds. The distance fits the board's height
    /// inside the safe area and its width inside the view, whichever needs more.
    /// </summary>
    public static (Vector3 Position, Quaternion Rotation) Place(CellBounds bounds, float fieldOfView,
        float pixelHeight, float safeTop, float safeBottom, float aspect)
    {
        var f = (fieldOfView - 10f) * DegToRad;
        var a = MathF.Tan(f / 3f);
        var usable = pixelHeight - safeTop - safeBottom;
        // A safe area that leaves no height would divide by zero; fall back to the full height.
        var r = usable > 0f ? pixelHeight / usable : 1f;
        var d = MathF.Max(r * (bounds.Height * 0.6f / a), bounds.Width * 0.5f / MathF.Tan(f * 0.5f * aspect));
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitX, TiltDegrees * DegToRad);
        var centre = new Vector2(bounds.XMin + bounds.Width * 0.5f, bounds.YMin + bounds.Height * 0.5f);
        var p = Vector3.Transform(new Vector3(centre.X, centre.Y, -0.8f * d), q);
        return (new Vector3(p.X, p.Y, -0.8f * d), q);
    }
}
