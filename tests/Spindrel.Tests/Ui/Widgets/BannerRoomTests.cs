using Engine;
using Spindrel.Game;
using Spindrel.Ui;

namespace Spindrel.Tests.Ui;

// The in-game bar keeps clear of the banner ad's placeholder and of the bottom band of the screen.
[Collection(Spindrel.Tests.App.AppCollection.Name)]
public sealed class BannerRoomTests
{
    // Bottom edge of the hint button above the window's bottom, in canvas units, and the placeholder.
    static (float Bottom, UiBanner Banner) Bar(GameWorld game)
    {
        game.Host.Frames(2);
        var view = game.Host.Loop.Scenes.FindAll<BottomUiView>().Single();
        var banner = view.SceneObject.Transform.Find("Banner")!.SceneObject.GetBehaviour<UiBanner>()!;
        var hint = view.BottomUiButtons[0].RectTransform!;
        return (hint.WorldRect().Y, banner);
    }

    static GameWorld Start(int bottomBand)
    {
        var game = new GameWorld();
        var screen = game.Host.Loop.Screen;
        screen.SafeArea = new Rect(0, bottomBand, screen.Width, screen.Height - bottomBand);
        game.StartRound();
        return game;
    }

    [Fact]
    public void The_bar_sits_on_the_banner_placeholder_and_drops_into_its_room_while_ads_are_disabled()
    {
        var game = Start(0);
        var (withBanner, banner) = Bar(game);
        // The placeholder's 150 units of the 1080 x 1920 layout, at 540 x 960 without bands.
        const float room = 150f;

        Assert.True(banner.SceneObject.ActiveSelf);
        Assert.False(banner.GetBehaviour<Image>()!.Enabled);
        Assert.Equal(room, banner.RectTransform!.WorldRect().Height, 0.01f);
        Assert.Equal(0f, banner.RectTransform.WorldRect().Y, 0.01f);
        // The buttons keep the place they were laid out in: their bottom edge the banner's height above its top.
        Assert.Equal(room + 5f, withBanner, 0.01f);

        game.Contexts.app.areAdsDisabled = true;
        var (without, _) = Bar(game);
        Assert.False(banner.SceneObject.ActiveSelf);
        Assert.Equal(withBanner - room, without, 0.01f);

        game.Contexts.app.areAdsDisabled = false;
        Assert.Equal(withBanner, Bar(game).Bottom, 0.01f);
    }

    // Screen pixels at 540 x 960: the banner's room is 75 pixels (150 units at the scale 0.5) with or
    // without the band; the band puts 60 pixels under it, so the bar's bottom edge (5 units above
    // the room) goes from 77.5 to 60 + 75 + 5 units at the scale the band's canvas has.
    [Fact]
    public void A_bottom_band_lifts_the_banner_placeholder_and_the_bar_above_it()
    {
        var (flat, _) = Bar(Start(0));
        var game = Start(60);
        var (lifted, banner) = Bar(game);
        var scale = banner.SceneObject.GetBehaviourInParent<Canvas>()!.ScaleFactor;
        var rect = banner.RectTransform!.WorldRect();

        Assert.Equal(77.5f, flat * 0.5f, 0.01f);
        Assert.Equal(0.5f * MathF.Sqrt(960f / 1020f), scale, 0.0001f);
        Assert.Equal(60f, rect.Y * scale, 0.01f);
        Assert.Equal(75f, rect.Height * scale, 0.01f);
        Assert.Equal(60f + 75f + 5f * scale, lifted * scale, 0.01f);
    }
}
