using System.Numerics;

namespace Engine;

/// <summary>Text measurement; the backend measures with the real font, tests with the fallback.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height of one line of text at a size.</summary>
    Vector2 MeasureLine(Font? font, float size, string text);
    /// <summary>Distance between baselines at a size.</summary>
    float LineHeight(Font? font, float size);
}
