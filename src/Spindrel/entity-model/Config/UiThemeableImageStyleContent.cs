using Engine;

namespace Spindrel;

/// <summary>Tint of themeable images. Resources load on first read.</summary>
public sealed class UiThemeableImageStyleContent
{
    public UiThemeableImageStyleContent(Color color)
    {
        Color = color;
    }

    public Color Color { get; }
}
