using Engine;

namespace Spindrel;

/// <summary>Style of labels placed in the game world. Resources load on first read.</summary>
public sealed class WorldLabelStyleContent
{
    readonly LazyResource<Font> _font;
    readonly LazyResource<Material> _material;

    public WorldLabelStyleContent(LazyResource<Font> font, LazyResource<Material> material, Color color, float maxSize)
    {
        _font = font;
        _material = material;
        Color = color;
        MaxSize = maxSize;
    }

    public Font? Font => _font.Value;

    public Material? Material => _material.Value;

    public Color Color { get; }

    public float MaxSize { get; }
}
