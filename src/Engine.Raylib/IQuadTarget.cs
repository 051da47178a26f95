using Raylib_cs;

namespace Engine.RaylibBackend;

using Color = Raylib_cs.Color;

/// <summary>Where flat pictures and glyphs go: the window (<see cref="Frame2D"/>) or a plane in the world (<see cref="Frame3D"/>).</summary>
public interface IQuadTarget
{
    /// <summary>A quad from x0,y0 to x1,y1 in the target's own units (y up); source in texture pixels from the top-left.</summary>
    void Quad(Texture2D texture, Rectangle source, float x0, float y0, float x1, float y1, Color color);
}
