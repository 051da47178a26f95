/*
 * Joins the label logic of BaseLabel to a canvas Text by exposing its value, colour and font
 * through overrides. SetText picks the font and writes the text, while UpdateState applies the
 * theme's look for Style.
 */
using Engine;

namespace Spindrel.Ui;

/// <summary>A localised text on a canvas with the theme's font, colour and largest automatic size for its style.</summary>
public class UiLabel : BaseLabel
{
    Text? _label;

    public Text Label
    {
        // Found on first use and kept; an object without a Text throws here rather than staying
        // blank.
        get => _label ??= SceneObject.GetBehaviour<Text>() ?? throw new InvalidOperationException($"{Name} has no text.");
        set => _label = value;
    }

    public UiLabelStyle Style { get; set; }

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
        Label.Font = ChooseFont();
        Label.Value = text;
    }

    public override void UpdateState()
    {
        // Without a theme, or when not themeable, the text keeps the look it has.
        if (!IsThemeable || Theme is not { } theme) return;
        var style = theme.Get(Style);
        Label.Font = ChooseFont();
        Label.Color = style.Color;
        Label.MaxFontSize = style.MaxSize;
    }

    /// <summary>
    /// Canvas text uses no theme material, so both selectors give null for it and only the font is
    /// kept.
    /// </summary>
    Font? ChooseFont() =>
        ChooseFont(theme => theme.FontOverwrite, o => o.Language, o => (o.Font, null), theme => (theme.Get(Style).Font, null)).Font;
}
