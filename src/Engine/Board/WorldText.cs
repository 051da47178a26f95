namespace Engine;

/// <summary>A label in the world: text drawn on a quad at the object's position, facing -z.</summary>
public sealed class WorldText : Renderer
{
    public string Value { get; set; } = "";
    public Font? Font { get; set; }
    public string? FontMaterial { get; set; }
    /// <summary>Height of a line in world units.</summary>
    public float FontSize { get; set; } = 0.5f;
    public Color Color { get; set; } = Color.White;
    public HorizontalAlignment Alignment { get; set; } = HorizontalAlignment.Center;
    /// <summary>Shrinks the text to fit <see cref="Width"/>, never above <see cref="MaxFontSize"/>.</summary>
    public bool AutoSize { get; set; }
    public float MaxFontSize { get; set; } = 0.5f;
    /// <summary>Width of the label's box in world units (0: unbounded).</summary>
    public float Width { get; set; }

    /// <summary>The line height used for drawing, measured with the loop's measurer.</summary>
    public float UsedFontSize
    {
        get
        {
            if (!AutoSize) return FontSize;
            float size = MaxFontSize;
            if (Width <= 0 || Value.Length == 0) return size;
            var m = SceneObject.Loop?.TextMeasurer ?? new FallbackTextMeasurer();
            float w = m.MeasureLine(Font, size, Value).X;
            return w <= Width ? size : size * Width / w;
        }
    }
}
