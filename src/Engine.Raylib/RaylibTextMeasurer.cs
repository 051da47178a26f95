using System.Numerics;

namespace Engine.RaylibBackend;

/// <summary>Measures with the same rasterised faces that draw, so layout and pixels agree.</summary>
public sealed class RaylibTextMeasurer(RaylibFonts fonts) : ITextMeasurer
{
    public Vector2 MeasureLine(Font? font, float size, string text) => fonts.MeasureLine(font?.FilePath, size, text);

    public float LineHeight(Font? font, float size) => fonts.LineHeight(size);
}
