using System.Numerics;

namespace Engine;

/// <summary>Deterministic measurement for headless runs: every character is half the size wide.</summary>
public sealed class FallbackTextMeasurer : ITextMeasurer
{
    public const float CharWidth = 0.5f;
    public const float LineSpacing = 1.2f;

    public Vector2 MeasureLine(Font? font, float size, string text) =>
        new(new System.Globalization.StringInfo(text).LengthInTextElements * size * CharWidth, size * LineSpacing);

    public float LineHeight(Font? font, float size) => size * LineSpacing;
}
