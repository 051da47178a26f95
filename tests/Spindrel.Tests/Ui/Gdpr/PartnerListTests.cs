using System.Numerics;
using Engine;
using Spindrel.Ui;
using Spindrel.Tests.App;
using Spindrel.Tests.Services;

namespace Spindrel.Tests.Ui;

// The partner popups: a list of partners whose privacy policies open from links in the text, in a
// text that scrolls once it is longer than its panel.
[Collection(AppCollection.Name)]
public sealed class PartnerListTests
{
    static (ConsentWorld World, Text Text, ScrollView Scroll) OpenAdvertisingPartners()
    {
        var world = new ConsentWorld("DE");
        var popup = world.Wait<GdprPopup>(p => p.AgeButton);
        world.Tap(popup.AdvertisingDetailsButton!);
        world.Game.RunUntil(() => world.Game.TopModal<GdprAdvertisingPartnersPopup>() is { } p && p.UiPopup!.BackButton!.RespondsToInteraction);
        var partners = world.Game.TopModal<GdprAdvertisingPartnersPopup>()!;
        var scroll = partners.SceneObject.GetBehavioursInChildren<ScrollView>().Single();
        var text = scroll.Content!.SceneObject.GetBehaviour<Text>()!;
        world.Game.Host.Frames(2);
        return (world, text, scroll);
    }

    // A screen point over the link with that address, found along the text's lines.
    static Vector2? PointOver(Text text, Func<TextLink?, bool> wanted)
    {
        var rect = text.RectTransform!.WorldRect();
        var scale = text.SceneObject.GetBehaviourInParent<Canvas>()!.ScaleFactor;
        for (var y = rect.YMax - 5f; y > rect.Y; y -= 8f)
            for (var x = rect.X; x < rect.XMax; x += 6f)
            {
                var screen = new Vector2(x, y) * scale;
                if (wanted(text.FindLinkAtScreen(screen))) return screen;
            }
        return null;
    }

    [Theory]
    [InlineData("https://www.applovin.com/privacy/")]
    [InlineData("https://www.adjust.com/terms/privacy-policy/")]
    [InlineData("https://www.facebook.com/privacy/policy/")]
    public void A_tap_on_a_partner_opens_its_privacy_policy(string address)
    {
        var (world, text, _) = OpenAdvertisingPartners();
        var point = PointOver(text, link => link?.Id == address);
        Assert.NotNull(point);

        world.Game.Host.Click(point.Value);
        world.Game.Host.Frame();

        Assert.Equal([address], world.Game.Host.Loop.Platform.OpenedUrls);
    }

    [Fact]
    public void A_tap_on_the_text_beside_the_links_opens_nothing()
    {
        var (world, text, _) = OpenAdvertisingPartners();
        var plain = PointOver(text, link => link == null && text.VisibleText.Length > 0);
        Assert.NotNull(plain);

        world.Game.Host.Click(plain.Value);
        world.Game.Host.Frame();

        Assert.Empty(world.Game.Host.Loop.Platform.OpenedUrls);
    }

    [Fact]
    public void A_text_that_fits_has_nothing_to_scroll_and_a_doubled_one_scrolls_under_a_themed_bar()
    {
        var (world, text, scroll) = OpenAdvertisingPartners();
        var bar = scroll.VerticalScrollbar!;
        Assert.False(bar.Enabled);
        Assert.Equal(1f, scroll.VerticalPosition);

        // The developer language doubles every text: now it is longer than its panel.
        world.App.ReplaceLanguage(LocalizationDebugger.DoubleLength);
        world.Game.Host.Frames(2);
        Assert.True(scroll.Content!.Size.Y > scroll.Viewport!.Size.Y);
        Assert.Equal(text.PreferredHeightFor(scroll.Content.Size.X), scroll.Content.Size.Y, 0.01f);
        Assert.True(bar.Enabled);
        var theme = world.Contexts.config.theme;
        Assert.Equal(theme.ScrollbarColor, bar.Color);
        Assert.Same(theme.ScrollbarSprite, bar.Sprite);

        // Dragging up shows what lies below; the bar's thumb follows down the track.
        var start = GameWorld.ScreenPoint(scroll);
        var thumbTop = bar.RectTransform!.WorldRect().YMax;
        world.Game.Host.PointerDown(start);
        world.Game.Host.Frame();
        for (var i = 1; i <= 20; i++)
        {
            world.Game.Host.MovePointer(start + new Vector2(0, i * 10f));
            world.Game.Host.Frame();
        }
        world.Game.Host.PointerUp();
        world.Game.Host.Frame();

        Assert.True(scroll.VerticalPosition < 1f);
        Assert.True(bar.RectTransform.WorldRect().YMax < thumbTop);
        // A drag is no tap: no policy opened on the way.
        Assert.Empty(world.Game.Host.Loop.Platform.OpenedUrls);
    }
}
