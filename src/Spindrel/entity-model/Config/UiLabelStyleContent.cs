/*
 * Pairs a lazily loaded font with a colour and size limit; the theme's FontOverwrite entries can
 * replace the font per language.
 */
using Engine;

namespace Spindrel;

/// <summary>A label style. Resources load on first read.</summary>
public sealed class UiLabelStyleContent
{
    readonly LazyResource<Font> _font;

    public UiLabelStyleContent(LazyResource<Font> font, Color color, float maxSize)
    {
        _font = font;
        Color = color;
        MaxSize = maxSize;
    }

    public Font? Font => _font.Value;

    public Color Color { get; }

    public float MaxSize { get; }
}
