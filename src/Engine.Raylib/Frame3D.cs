/*
 * Places flat textured quads in the 3D world, as the counterpart of Frame2D behind IQuadTarget, so
 * Draw2D.Sliced can build its pictures on either. FromWorld makes the frame from an object's
 * matrix, and Quad maps four corners through it and sends them to Rlgl.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

using Color = Raylib_cs.Color;

/// <summary>A flat plane in the world, already in Raylib's space: (x, y) maps to Origin + AxisX x + AxisY y.</summary>
public readonly record struct Frame3D(Vector3 Origin, Vector3 AxisX, Vector3 AxisY) : IQuadTarget
{
    public Vector3 Map(float x, float y) => Origin + AxisX * x + AxisY * y;

    /// <summary>The object's local xy plane (left-handed world matrix) carried over to Raylib's space.</summary>
    public static Frame3D FromWorld(Matrix4x4 localToWorld, Vector2 offset, float unitScale)
    {
        // The offset is in the object's own units and is not multiplied by unitScale. The origin
        // takes the matrix's translation; the axes use TransformNormal, which leaves it out.
        var o = Vector3.Transform(new Vector3(offset, 0), localToWorld);
        var ax = Vector3.TransformNormal(Vector3.UnitX * unitScale, localToWorld);
        var ay = Vector3.TransformNormal(Vector3.UnitY * unitScale, localToWorld);
        return new Frame3D(RaylibSpace.Point(o), RaylibSpace.Direction(ax), RaylibSpace.Direction(ay));
    }

    public void Quad(Texture2D texture, Rectangle source, float x0, float y0, float x1, float y1, Color color)
    {
        if (texture.Width <= 0 || texture.Height <= 0 || color.A == 0) return;
        // Texture pixels become fractions: X 16 and width 32 in a 128-pixel texture give 0.125 to
        // 0.375.
        float u0 = source.X / texture.Width, u1 = (source.X + source.Width) / texture.Width;
        float v0 = source.Y / texture.Height, v1 = (source.Y + source.Height) / texture.Height;
        // Texture rows run down while y runs up, so y1 pairs with v0.
        var tl = Map(x0, y1);
        var bl = Map(x0, y0);
        var br = Map(x1, y0);
        var tr = Map(x1, y1);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex3f(tl.X, tl.Y, tl.Z);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex3f(bl.X, bl.Y, bl.Z);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex3f(br.X, br.Y, br.Z);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex3f(tr.X, tr.Y, tr.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
