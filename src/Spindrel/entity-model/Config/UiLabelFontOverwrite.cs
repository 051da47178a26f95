using Engine;

namespace Spindrel;

/// <summary>The font that replaces a label's font in one language. Resources load on first read.</summary>
public sealed class UiLabelFontOverwrite
{
    readonly LazyResource<Font> _font;

    public UiLabelFontOverwrite(LazyResource<Font> font, string language)
    {
        _font = font;
        Language = language;
    }

    public Font? Font => _font.Value;

    public string Language { get; }
}
