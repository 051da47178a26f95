using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

using Color = Raylib_cs.Color;

/// <summary>Textured quads with free corners, and 9-slice pictures built from them.</summary>
public static class Draw2D
{
    /// <summary>
    /// One quad. <paramref name="source"/> is in texture pixels from the top-left; x0..x1 and
    /// y0..y1 are the quad's extent in the frame's own units (y up).
    /// </summary>
    public static void Quad(Texture2D texture, Rectangle source, in Frame2D frame, float x0, float y0, float x1, float y1, Color color)
    {
        if (texture.Width <= 0 || texture.Height <= 0 || color.A == 0) return;
        float u0 = source.X / texture.Width, u1 = (source.X + source.Width) / texture.Width;
        float v0 = source.Y / texture.Height, v1 = (source.Y + source.Height) / texture.Height;
        var tl = frame.Map(x0, y1);
        var bl = frame.Map(x0, y0);
        var br = frame.Map(x1, y0);
        var tr = frame.Map(x1, y1);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// A 9-slice picture filling width x height: the corners keep their size, the edges stretch
    /// one way and the middle both. Borders are given in the frame's units and shrink together
    /// when the rectangle is smaller than they are.
    /// </summary>
    public static void Sliced<T>(Texture2D texture, Rectangle source, in T frame, float width, float height,
        (float Left, float Bottom, float Right, float Top) borderPixels, float unitsPerPixel, Color color)
        where T : struct, IQuadTarget
    {
        float l = borderPixels.Left * unitsPerPixel, r = borderPixels.Right * unitsPerPixel;
        float b = borderPixels.Bottom * unitsPerPixel, t = borderPixels.Top * unitsPerPixel;
        if (l + r > width && l + r > 0) { var k = width / (l + r); l *= k; r *= k; }
        if (b + t > height && b + t > 0) { var k = height / (b + t); b *= k; t *= k; }
        Span<float> xs = [0, l, width - r, width];
        Span<float> ys = [0, b, height - t, height];
        // Source columns left to right, rows bottom to top (texture rows run from the top).
        Span<float> us = [source.X, source.X + borderPixels.Left, source.X + source.Width - borderPixels.Right, source.X + source.Width];
        Span<float> vs = [source.Y + source.Height, source.Y + source.Height - borderPixels.Bottom, source.Y + borderPixels.Top, source.Y];
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            if (xs[col + 1] - xs[col] <= 0 || ys[row + 1] - ys[row] <= 0) continue;
            var src = new Rectangle(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]);
            if (src.Width <= 0 || src.Height <= 0) continue;
            frame.Quad(texture, src, xs[col], ys[row], xs[col + 1], ys[row + 1], color);
        }
    }

    public static Color ToRaylib(Engine.Color c, float alpha = 1f)
    {
        var (r, g, b, a) = (c with { A = c.A * alpha }).ToBytes();
        return new Color(r, g, b, a);
    }
}
