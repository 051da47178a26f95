using Engine;
using Spindrel.Ui;

namespace Spindrel.Tests;

/// <summary>
/// Every text of every shipped theme against every surface it is drawn on, as the contrast ratio
/// of their relative luminances (sRGB); a translucent colour is laid over what lies beneath it.
/// Disabled looks are left out: a disabled control's label need not be read.
/// </summary>
public class ThemeContrastTests
{
    public const double Minimum = 4.5;

    static readonly UiButtonStyle[] ButtonStyles = Enum.GetValues<UiButtonStyle>();

    public static TheoryData<string> Themes()
    {
        var data = new TheoryData<string>();
        foreach (var theme in ShippedConfig.Records.Themes.Themes) data.Add(theme.Id);
        return data;
    }

    static IThemeConfig Theme(string id) => ShippedConfig.Records.Themes.Themes.Single(t => t.Id == id);

    /// <summary>What each text is drawn on: (what is checked, text colour, surface as drawn).</summary>
    public static IEnumerable<(string What, Color Text, Color Surface)> Pairs(IThemeConfig theme)
    {
        var screen = theme.Background.Color;
        var gdpr = theme.GdprBackground.Color;
        var popup = theme.PopupColor;
        (string, Color)[] grounds = [("screen", screen), ("privacy screen", gdpr), ("popup", popup)];

        yield return ("Copy on the screen", theme.Copy.Color, screen);
        yield return ("Title on the screen", theme.Title.Color, screen);
        foreach (var (style, text) in new[]
        {
            ("PopupCopy", theme.PopupCopy), ("PopupTitle", theme.PopupTitle),
            ("InputFieldPopup", theme.InputFieldPopup), ("InputFieldPlaceholderPopup", theme.InputFieldPlaceholderPopup),
        })
            yield return (style + " on the popup", text.Color, popup);
        foreach (var (style, text) in new[] { ("GdprCopy", theme.GdprCopy), ("GdprTitle", theme.GdprTitle) })
        {
            yield return (style + " on the privacy screen", text.Color, gdpr);
            yield return (style + " on the popup", text.Color, popup);
        }

        // A button's label on its face, up and pressed, the face laid over whatever the button stands on.
        foreach (var style in ButtonStyles)
        {
            var button = theme.Get(style);
            var label = theme.Get(button.LabelStyle).Color;
            foreach (var (ground, under) in grounds)
            {
                yield return ($"{style} label on its face over the {ground}", label, Over(button.UpColor, under));
                yield return ($"{style} label on its pressed face over the {ground}", label, Over(button.DownColor, under));
            }
        }

        // The in-game buttons stand on the board; pressed, the whole button fades.
        var inGame = theme.InGameButton;
        var board = theme.CameraBackgroundColor;
        foreach (var (look, alpha) in new[] { ("up", 1f), ("pressed", inGame.AlphaOnPress) })
        {
            var frame = Over(Faded(inGame.BorderColor, alpha), board);
            yield return ($"in-game button label, {look}", Over(Faded(inGame.LabelColor, alpha), frame), frame);
        }
        yield return ("world text on the board", theme.WorldText.Color, board);
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void Every_text_of_the_theme_stands_out_from_what_it_is_drawn_on(string id)
    {
        var low = Pairs(Theme(id))
            .Select(p => (p.What, Ratio: Ratio(Over(p.Text, p.Surface), p.Surface)))
            .Where(p => p.Ratio < Minimum)
            .Select(p => $"{p.What}: {p.Ratio:0.00}:1")
            .ToList();
        Assert.True(low.Count == 0, $"theme {id}: " + string.Join("; ", low));
    }

    [Theory]
    [InlineData("#FFFFFF", "#000000", 21.0)]
    [InlineData("#FFFFFF", "#FFFFFF", 1.0)]
    [InlineData("#FFFFFF", "#777777", 4.48)]
    [InlineData("#FFFFFF", "#4ECDC4", 1.93)]   // the white label on the teal button that was reported
    public void The_ratio_is_the_usual_one(string a, string b, double ratio)
    {
        Assert.Equal(ratio, Ratio(Hex(a), Hex(b)), 2);
    }

    [Fact]
    public void A_translucent_colour_is_laid_over_its_ground()
    {
        var c = Over(new Color(0f, 0f, 0f, 0.5f), Color.White);
        Assert.Equal(0.5f, c.R, 3);
        Assert.Equal(1f, c.A, 3);
    }

    public static double Ratio(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    public static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    static double Linear(float channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    public static Color Over(Color top, Color under) => new(
        top.R * top.A + under.R * (1f - top.A),
        top.G * top.A + under.G * (1f - top.A),
        top.B * top.A + under.B * (1f - top.A));

    static Color Faded(Color c, float alpha) => c with { A = c.A * alpha };

    static Color Hex(string text) => new(
        Convert.ToInt32(text.Substring(1, 2), 16) / 255f,
        Convert.ToInt32(text.Substring(3, 2), 16) / 255f,
        Convert.ToInt32(text.Substring(5, 2), 16) / 255f);
}
