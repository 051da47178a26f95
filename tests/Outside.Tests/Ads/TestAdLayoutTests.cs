/*
 * Checks where the test ads place their parts on screens of various sizes and with blocked bands
 * at the top and bottom. Tests show an ad or banner through AdClientRig, let frames run so that
 * the layout settles, and compare rectangles. Canvas coordinates start at the bottom left and grow
 * upwards, while the developer panel's tab is measured in window pixels from the top left. At 540
 * x 960 a canvas unit equals a pixel, so only the test over several sizes has to convert.
 */
using Engine;

namespace Outside.Tests.Ads;

public sealed class TestAdLayoutTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 2340)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(320, 480)]
    public void The_close_button_stays_clear_of_the_developer_panel_tab(int width, int height)
    {
        // All waits are zero, so the close button is offered as soon as the ad has been up for a
        // moment.
        var rig = new AdClientRig(new AdMediationSettings { InitializeSeconds = 0, LoadSeconds = 0, InterstitialCloseSeconds = 0 },
            width, height).Ready();
        rig.Client.ShowInterstitial(AdClientRig.Interstitial);
        rig.Run(0.2f);
        Assert.True(rig.View.CanClose);

        // Single throws unless exactly one canvas has this sort order, so a second ad canvas would
        // fail the test here.
        var canvas = rig.Host.Loop.Scenes.FindAll<Canvas>().Single(c => c.SortOrder == LocalAdMediationClient.CanvasSortOrder);
        var r = rig.View.CloseButtonRect;
        var s = canvas.ScaleFactor;
        // Screen pixels from the bottom left, turned into window pixels from the top left.
        var (left, right, top, bottom) = (r.X * s, r.XMax * s, height - r.YMax * s, height - r.Y * s);
        var tab = DebugPanelModel.TabArea(width);
        // Two rectangles overlap when they do so on both axes. The comparisons are strict, so a
        // button that merely touches the tab passes.
        var overlaps = left < tab.X + tab.Width && tab.X < right && top < tab.Y + tab.Height && tab.Y < bottom;

        Assert.False(overlaps, $"close button ({left}, {top})-({right}, {bottom}) under the tab {tab}");
        // Without this a button pushed off the screen would also count as clear of the tab.
        Assert.True(left >= 0 && right <= width && top >= 0 && bottom <= height);
    }

    // Bands (top, bottom) in pixels of a 540 x 960 screen, the banner's edge, the colour the game gives it;
    // then the strip's bottom and top edge in canvas units.
    [Theory]
    [InlineData(0, 60, AdViewPosition.BottomCenter, "#FFFFFF", 60f, 110f)]
    [InlineData(90, 0, AdViewPosition.BottomCenter, "#F4EFE6", 0f, 50f)]
    [InlineData(90, 0, AdViewPosition.TopCenter, "#000000", 820f, 870f)]
    [InlineData(0, 0, AdViewPosition.BottomCenter, "#FFD84D", 0f, 50f)]
    public void A_banner_keeps_to_the_safe_area_reads_on_its_colour_and_lies_under_the_app_canvas(
        int top, int bottom, AdViewPosition position, string colour, float low, float high)
    {
        var rig = new AdClientRig();
        // The rectangle starts at the bottom band and loses both bands in height. With 90 at the
        // top the area ends at 870, so a top banner of 50 units spans 820 to 870.
        rig.Host.Loop.Screen.SafeArea = new Rect(0, bottom, 540, 960 - top - bottom);
        rig.Client.CreateBanner("banner", position);
        rig.Client.ShowBanner("banner");
        var background = Hex(colour);
        rig.Client.SetBannerBackgroundColor("banner", background);
        rig.Host.Frame();

        var banner = rig.Client.Banner("banner")!;
        Assert.Equal((low, high), (banner.WorldRect.Y, banner.WorldRect.YMax));
        // 4.5:1 is the WCAG AA minimum for normal text. The colours range from white to black, so
        // one fixed label colour could not pass in every row.
        Assert.True(TestAdUi.Contrast(banner.LabelColor, background) >= 4.5,
            $"the label reads {TestAdUi.Contrast(banner.LabelColor, background):0.00}:1 on {colour}");
        var canvases = rig.Host.Loop.Scenes.FindAll<Canvas>();
        Assert.Contains(canvases, c => c.SortOrder == LocalAdMediationClient.BannerCanvasSortOrder);
        // Above the splash and below the app: the + 1 and - 1 exclude both neighbours' own orders,
        // since InRange includes its limits.
        Assert.InRange(LocalAdMediationClient.BannerCanvasSortOrder, CanvasOrder.Splash + 1, CanvasOrder.App - 1);
    }

    /// <summary>
    /// Expects "#" and six hex digits; a shorter string throws. "#FFD84D" gives 255, 216 and 77, or
    /// about 1, 0.85 and 0.30.
    /// </summary>
    static Color Hex(string hex) => new(
        Convert.ToInt32(hex[1..3], 16) / 255f, Convert.ToInt32(hex[3..5], 16) / 255f, Convert.ToInt32(hex[5..7], 16) / 255f);

    [Fact]
    public void A_full_screen_ad_covers_the_bands_but_keeps_its_labels_and_buttons_out_of_them()
    {
        var rig = new AdClientRig(new AdMediationSettings { InitializeSeconds = 0, LoadSeconds = 0, InterstitialCloseSeconds = 0 }).Ready();
        // Leaves 60 pixels free at the bottom and 90 at the top, so the usable height runs from 60
        // to 870.
        rig.Host.Loop.Screen.SafeArea = new Rect(0, 60, 540, 960 - 90 - 60);
        rig.Client.ShowInterstitial(AdClientRig.Interstitial);
        rig.Run(0.2f);
        Assert.True(rig.View.CanClose);

        // Canvas units are window pixels at 540 x 960.
        var canvas = rig.Host.Loop.Scenes.FindAll<Canvas>().Single(c => c.SortOrder == LocalAdMediationClient.CanvasSortOrder);
        var ad = canvas.Transform.Find("TestFullscreenAd")!;
        // The ad's own rectangle ignores the safe area and fills the whole height, so the game
        // does not show through in the bands.
        Assert.Equal((0f, 960f), (ad.SceneObject.RectTransform!.WorldRect().Y, ad.SceneObject.RectTransform.WorldRect().YMax));
        var parts = ad.SceneObject.GetBehavioursInChildren<Text>().Select(t => t.RectTransform!.WorldRect()).Append(rig.View.CloseButtonRect).ToList();
        // Six texts and the close button. Assert.All passes on an empty list, so this count makes
        // sure that there is something to check; it changes when the ad gains or loses a label.
        Assert.Equal(7, parts.Count);
        Assert.All(parts, r => Assert.InRange(r.Y, 60f, 870f));
        Assert.All(parts, r => Assert.InRange(r.YMax, 60f, 870f));
    }
}
