using Engine;

namespace Spindrel;

/// <summary>The font and material that replace a world label's in one language. Resources load on first read.</summary>
public sealed class WorldLabelFontOverwrite
{
    readonly LazyResource<Font> _font;
    readonly LazyResource<Material> _material;

    public WorldLabelFontOverwrite(LazyResource<Font> font, LazyResource<Material> material, string language)
    {
        _font = font;
        _material = material;
        Language = language;
    }

    public Font? Font => _font.Value;

    public Material? Material => _material.Value;

    public string Language { get; }
}
