using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

using Color = Raylib_cs.Color;

/// <summary>
/// Maps a rectangle's own coordinates (x right, y up, from its bottom-left corner) to window
/// pixels (Raylib's: y down from the top). Carries any rotation and scale of the rectangle.
/// </summary>
public readonly record struct Frame2D(Vector2 Origin, Vector2 AxisX, Vector2 AxisY) : IQuadTarget
{
    public Vector2 Map(float x, float y) => Origin + AxisX * x + AxisY * y;

    /// <summary>A frame from the rectangle's corners in y-up screen pixels of a window of the given height.</summary>
    public static Frame2D FromCorners(Vector2 bottomLeft, Vector2 bottomRight, Vector2 topLeft, float width, float height, float windowHeight)
    {
        static Vector2 Flip(Vector2 p, float h) => new(p.X, h - p.Y);
        var bl = Flip(bottomLeft, windowHeight);
        var br = Flip(bottomRight, windowHeight);
        var tl = Flip(topLeft, windowHeight);
        var ax = width != 0 ? (br - bl) / width : Vector2.Zero;
        var ay = height != 0 ? (tl - bl) / height : Vector2.Zero;
        return new Frame2D(bl, ax, ay);
    }

    /// <summary>An upright frame: (x, y) y-up pixels inside a window of the given height.</summary>
    public static Frame2D Upright(float x, float y, float windowHeight, float scale = 1f) =>
        new(new Vector2(x, windowHeight - y), new Vector2(scale, 0), new Vector2(0, -scale));

    /// <summary>Window pixels per unit of this frame (its horizontal scale).</summary>
    public float PixelsPerUnit => AxisX.Length();

    public void Quad(Texture2D texture, Rectangle source, float x0, float y0, float x1, float y1, Color color) =>
        Draw2D.Quad(texture, source, this, x0, y0, x1, y1, color);

    /// <summary>True when the frame is not rotated, so a clip rectangle can follow it exactly.</summary>
    public bool IsAxisAligned => MathF.Abs(AxisX.Y) < 1e-4f && MathF.Abs(AxisY.X) < 1e-4f;
}
