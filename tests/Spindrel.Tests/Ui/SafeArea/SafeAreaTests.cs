/*
 * Checks how the screen's safe rectangle becomes insets, how the insets enlarge the canvas, and
 * how backgrounds, banners and bands are sized from that. The first two theories call the
 * calculations directly with plain numbers. The other tests build a world whose safe area is set
 * before the system reads it, add the elements and run frames, then compare canvas units times the
 * canvas scale with the pixels expected on screen.
 */
using System.Numerics;
using Engine;
using Spindrel.Ui;

namespace Spindrel.Tests.Ui;

[Collection(UiCollection.Name)]
public sealed class SafeAreaTests
{
    /// <summary>Screen height and the safe rectangle's bottom and top edges (pixels, y up), then the insets.</summary>
    [Theory]
    [InlineData(2340, 0f, 2340f, 0, 0)]          // no notch, no gesture bar
    [InlineData(2340, 0f, 2250f, 90, 0)]
    [InlineData(2340, 0f, 2040f, 300, 0)]        // the largest top band taken
    [InlineData(2340, 0f, 2039f, 0, 0)]          // 301: a bad reading, ignored
    [InlineData(2340, 400f, 2340f, 0, 400)]      // the bottom band has no limit
    [InlineData(2340, 48.9f, 2249.5f, 91, 48)]   // edges truncated
    public void Insets_come_from_the_safe_rectangle(int height, float bottomEdge, float topEdge, int top, int bottom)
    {
        // The rectangle stores a height, not a top edge, so the edges are turned into one. For
        // edges 48.9 and 2249.5 the result is 48 below and 2340 - 2249 = 91 above.
        var rect = new Rect(0, bottomEdge, 1080, topEdge - bottomEdge);
        Assert.Equal((top, bottom), SafeAreaSystem.Insets(height, rect));
    }

    /// <summary>Insets and screen, then the canvas sizes and a 90-pixel height in canvas units.</summary>
    [Theory]
    [InlineData(0, 0, 1080, 1920, 1080f, 1920f, 0f, 90)]
    [InlineData(90, 0, 1080, 2340, 1080f, 1993.846f, 76.686f, 76)]
    [InlineData(90, 60, 1080, 2340, 1080f, 2043.077f, 130.967f, 78)]
    public void Canvas_factors_follow_the_insets(int top, int bottom, int width, int height,
        float requiredX, float requiredY, float borderCanvasY, int physical90)
    {
        // The required height grows by the share of the insets: 1920 * (1 + 150 / 2340) =
        // 2043.077. The border in canvas units is 150 * 2043.077 / 2340 = 130.967, and 90 pixels
        // become 78.58, cut to 78.
        var (border, borderCanvas, required) = SafeAreaSystem.Factors(top, bottom, 0, 0, width, height, new Vector2(1080, 1920));
        Assert.Equal(new Vector2(0, top + bottom), border);
        Assert.Equal(requiredX, required.X, 0.001f);
        Assert.Equal(requiredY, required.Y, 0.001f);
        Assert.Equal(0f, borderCanvas.X);
        Assert.Equal(borderCanvasY, borderCanvas.Y, 0.001f);
        Assert.Equal(physical90, SafeAreaUtil.CalculatePhysicalHeight(90f, border.Y, borderCanvas.Y));
    }

    [Fact]
    public void Without_insets_a_height_stays_as_it_is()
    {
        // With no safe rectangle given, the border is zero, and the conversion must return its
        // input rather than divide by it.
        var world = SafeAreaWorld(960, null);
        Assert.Equal(new Vector2(0, 0), world.Contexts.app.safeAreaFactor.BorderCanvasSize);
        Assert.Equal(UiWorld.Reference, world.Contexts.app.safeAreaFactor.RequiredCanvasSize);
        Assert.Equal(150, SafeAreaUtil.CalculatePhysicalHeight(150));
    }

    [Fact]
    public void A_background_reaches_over_both_bands_and_the_banner_keeps_its_room_on_screen()
    {
        var world = SafeAreaWorld(960, new Rect(0, 30, 540, 960 - 30 - 45));
        Assert.Equal((45, 30), (world.Contexts.app.safeArea.Top, world.Contexts.app.safeArea.Bottom));
        // The canvas's fitter takes the bands into its reference, so its scale is no longer 0.5.
        var canvas = world.AppCanvas.SceneObject;
        canvas.AddBehaviour<SafeAreaCanvas>();

        var background = Widgets.Element(world, "Background");
        background.AddBehaviour<Image>();
        var ui = background.AddBehaviour<UiBackground>();
        var banner = Widgets.Element(world, "Banner", withElement: false);
        banner.AddBehaviour<Image>();
        banner.AddBehaviour<UiImage>();
        var layout = banner.AddBehaviour<LayoutElement>();
        banner.AddBehaviour<UiBanner>();
        world.Frame();
        world.Frame();

        var p = (Func<int, int>)SafeAreaUtil.CalculatePhysicalHeight;
        // p turns pixels into canvas units. The size grows by both bands, 45 + 30 = 75, and one
        // unit more; the 7 is half of 45 - 30, cut to a whole number, and shifts the background
        // toward the larger band at the top.
        Assert.Equal(new Vector2(0, p(7)), ui.RectTransform!.AnchoredPosition);
        Assert.Equal(new Vector2(0, p(75) + 1), ui.RectTransform.SizeDelta);
        // 150 units of the 1080 x 1920 layout at 540 x 960 are 75 pixels, bands or not.
        var scale = canvas.GetBehaviour<Canvas>()!.ScaleFactor;
        // The reference height is 1920 * 1035 / 960 = 2070, so width and height scale by 0.5 and
        // 0.464. The canvas takes their geometric mean, about 0.4815.
        Assert.Equal(0.5f * MathF.Sqrt(960f / 1035f), scale, 0.0001f);
        Assert.Equal(75f, layout.PreferredHeight * scale, 0.01f);
        Assert.Equal(75f, banner.RectTransform!.SizeDelta.Y * scale, 0.01f);
        // The image only marks the banner's place in the layout and is not drawn.
        Assert.False(banner.GetBehaviour<Image>()!.Enabled);
    }

    [Fact]
    public void The_banner_placeholder_takes_no_room_while_ads_are_disabled()
    {
        var world = SafeAreaWorld(960, null);
        var banner = Widgets.Element(world, "Banner", withElement: false);
        banner.AddBehaviour<UiBanner>();
        world.Frame();
        Assert.True(banner.ActiveSelf);

        // The flag is followed in both directions, so the placeholder has to notice the change
        // back while it is inactive.
        world.Contexts.app.areAdsDisabled = true;
        world.Frame();
        Assert.False(banner.ActiveSelf);

        world.Contexts.app.areAdsDisabled = false;
        world.Frame();
        Assert.True(banner.ActiveSelf);
    }

    [Fact]
    public void A_safe_area_canvas_enlarges_its_reference_resolution()
    {
        var world = SafeAreaWorld(960, new Rect(0, 0, 540, 960 - 40));
        var canvas = world.AppCanvas.SceneObject;
        var fitter = canvas.AddBehaviour<SafeAreaCanvas>();
        var band = Widgets.Element(world, "TopBand", withElement: false).AddBehaviour<LayoutElement>();
        fitter.Top = band;
        world.Frame();
        world.Frame();

        Assert.Equal(world.Contexts.app.safeAreaFactor.RequiredCanvasSize, canvas.GetBehaviour<CanvasScaler>()!.ReferenceResolution);
        // An inset of 40 pixels on a 960-pixel screen gives 1920 * 1000 / 960 = 2000.
        Assert.Equal(1920f * 1000 / 960, canvas.GetBehaviour<CanvasScaler>()!.ReferenceResolution.Y, 0.01f);
        // The band is as tall on screen as the inset: 40 pixels at the enlarged canvas's scale.
        Assert.Equal(40f, band.PreferredHeight * canvas.GetBehaviour<Canvas>()!.ScaleFactor, 0.01f);
    }

    /// <summary>
    /// Sets the safe area before the system is created, so the first reading already has it; null
    /// keeps the screen's own.
    /// </summary>
    static UiWorld SafeAreaWorld(int height, Rect? safe) =>
        new(first: (world, systems) =>
        {
            if (safe is { } r) world.Host.Loop.Screen.SafeArea = r;
            systems.Add(new SafeAreaSystem(world.Contexts, world.Host.Loop.Screen));
            // The height is not applied, only checked: the expected numbers in the tests hold for
            // this screen height alone.
            Assert.Equal(height, world.Host.Loop.Screen.Height);
        });
}
