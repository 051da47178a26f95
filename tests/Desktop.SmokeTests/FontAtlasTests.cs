using Engine.RaylibBackend;
using Raylib_cs;

namespace Desktop.SmokeTests;

/// <summary>
/// Text that grows or shrinks with an animation passes through many sizes; only the sizes it stays
/// at get atlases of their own, so a long session does not gather one for every size ever passed.
/// Needs a display for the font's atlases.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FontAtlasTests
{
    static void Frame(RaylibFonts fonts, params float[] sizes)
    {
        Raylib.BeginDrawing();
        foreach (var size in sizes) fonts.DrawLine(null, size, "Great!", Frame2D.Upright(0, 960, 960), 10, -10, Color.Black);
        Raylib.EndDrawing();
        fonts.EndFrame();
    }

    [SkippableTheory]
    [InlineData(8f, 60f, 1f)]     // a popup growing from nothing, a size a frame
    [InlineData(60f, 12f, -0.5f)] // shrinking slower, each size twice
    public void Sizes_passed_by_an_animation_make_no_atlas_and_a_size_kept_makes_one(float from, float to, float step)
    {
        using var window = SmokeWindow.Open("atlas", "font atlas");
        var fonts = window.Host.Fonts;
        for (var i = 0; i < RaylibFonts.SettleFrames; i++) Frame(fonts, 30f);
        var settled = fonts.AtlasCount;

        for (var size = from; step > 0 ? size <= to : size >= to; size += step) Frame(fonts, size);
        Assert.Equal(settled, fonts.AtlasCount);

        for (var i = 0; i < RaylibFonts.SettleFrames; i++) Frame(fonts, 44f);
        Assert.Equal(settled + 1, fonts.AtlasCount);
    }

    [SkippableFact]
    public void Two_texts_standing_at_near_sizes_share_the_atlas_they_settle_on()
    {
        using var window = SmokeWindow.Open("atlas", "font atlas");
        var fonts = window.Host.Fonts;
        for (var i = 0; i < RaylibFonts.SettleFrames; i++) Frame(fonts, 30f);
        var settled = fonts.AtlasCount;

        for (var i = 0; i < RaylibFonts.SettleFrames; i++) Frame(fonts, 40.2f, 40.7f);
        Assert.Equal(settled + 1, fonts.AtlasCount);
    }
}
