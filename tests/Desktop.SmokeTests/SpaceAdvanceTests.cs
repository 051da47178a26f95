using Engine.RaylibBackend;
using Spindrel.Desktop;

namespace Desktop.SmokeTests;

/// <summary>
/// Space-like characters take their width in a line, measured and drawn alike, with the shipped
/// font (as in French, "jeu ?" with a no-break space). Needs a display for the font's atlases.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SpaceAdvanceTests
{
    [SkippableTheory]
    [InlineData("\u00A0", SpaceWidth.AsSpace)] // no-break space
    [InlineData("\u2007", SpaceWidth.AsSpace)] // figure space
    [InlineData("\u202F", 0.2f)]              // narrow no-break space
    [InlineData("\u2009", 0.2f)]              // thin space
    [InlineData("\u2003", 1f)]                // em space
    public void A_space_like_character_has_its_width(string space, float em)
    {
        using var window = SmokeWindow.Open("space", "font");
        var fonts = window.Host.Fonts;
        const float size = 48f;
        var plain = fonts.MeasureLine(null, size, "jeu?").X;
        var spaced = fonts.MeasureLine(null, size, "jeu" + space + "?").X;
        var ordinary = fonts.MeasureLine(null, size, "jeu ?").X - plain;
        var width = spaced - plain;
        Assert.Equal(em < 0 ? ordinary : em * size, width, 1);
        Assert.True(width > 0, $"U+{(int)space[0]:X4} has no width");
    }
}
