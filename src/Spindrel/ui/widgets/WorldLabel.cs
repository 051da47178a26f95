/*
 * Joins BaseLabel to a WorldText as UiLabel does to a canvas text, but with a material beside the
 * font. Choose gets the pair from the theme's world overrides or from the style, and SetText and
 * UpdateState apply it.
 */
using Engine;

namespace Spindrel.Ui;

/// <summary>A localised text placed in the world, with the theme's WorldText font, material, colour and size.</summary>
public class WorldLabel : BaseLabel
{
    WorldText? _label;

    public WorldText Label
    {
        // Looked up once and kept; a missing WorldText throws with the object's name.
        get => _label ??= SceneObject.GetBehaviour<WorldText>() ?? throw new InvalidOperationException($"{Name} has no world text.");
        set => _label = value;
    }

    public WorldLabelStyle Style { get; set; }

    protected override string LabelText
    {
        get => Label.Value;
        set => Label.Value = value;
    }

    protected override Color LabelColor
    {
        get => Label.Color;
        set => Label.Color = value;
    }

    protected override Font? LabelFont => Label.Font;

    protected override string? LabelFontMaterial => Label.FontMaterial;

    public override void SetText(string text)
    {
        Label.Font = Choose().Font;
        Label.Value = text;
    }

    public override void UpdateState()
    {
        // Without a usable theme the text keeps its present look.
        if (!IsThemeable || Theme is not { } theme) return;
        var style = theme.Get(Style);
        var (font, material) = Choose();
        Label.Font = font;
        // The text takes its material by name; no material gives null.
        Label.FontMaterial = material?.Name;
        Label.Color = style.Color;
        Label.MaxFontSize = style.MaxSize;
    }

    (Font? Font, Material? Material) Choose() =>
        ChooseFont(theme => theme.WorldFontOverwrite, o => o.Language, o => (o.Font, o.Material), StyleFont);

    (Font?, Material?) StyleFont(IThemeConfig theme)
    {
        // Passed to ChooseFont as the source of the style's own font and material.
        var style = theme.Get(Style);
        return (style.Font, style.Material);
    }
}
