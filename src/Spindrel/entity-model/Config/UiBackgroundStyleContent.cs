using Engine;

namespace Spindrel;

/// <summary>A background style: sprite and tint. Resources load on first read.</summary>
public sealed class UiBackgroundStyleContent
{
    readonly LazyResource<Sprite> _sprite;

    public UiBackgroundStyleContent(LazyResource<Sprite> sprite, Color color)
    {
        _sprite = sprite;
        Color = color;
    }

    public Sprite? Sprite => _sprite.Value;

    public Color Color { get; }
}
