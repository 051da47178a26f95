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
        var rig = new AdClientRig(new AdMediationSettings { InitializeSeconds = 0, LoadSeconds = 0, InterstitialCloseSeconds = 0 },
            width, height).Ready();
        rig.Client.ShowInterstitial(AdClientRig.Interstitial);
        rig.Run(0.2f);
        Assert.True(rig.View.CanClose);

        var canvas = rig.Host.Loop.Scenes.FindAll<Canvas>().Single(c => c.SortOrder == LocalAdMediationClient.CanvasSortOrder);
        var r = rig.View.CloseButtonRect;
        var s = canvas.ScaleFactor;
        // Screen pixels from the bottom left, turned into window pixels from the top left.
        var (left, right, top, bottom) = (r.X * s, r.XMax * s, height - r.YMax * s, height - r.Y * s);
        var tab = DebugPanelModel.TabArea(width);
        var overlaps = left < tab.X + tab.Width && tab.X < right && top < tab.Y + tab.Height && tab.Y < bottom;

        Assert.False(overlaps, $"close button ({left}, {top})-({right}, {bottom}) under the tab {tab}");
        Assert.True(left >= 0 && right <= width && top >= 0 && bottom <= height);
    }
}
