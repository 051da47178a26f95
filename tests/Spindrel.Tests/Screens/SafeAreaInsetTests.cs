using System.Numerics;
using Engine;
using Spindrel.Tests.App;
using Spindrel.Ui;

namespace Spindrel.Tests.Screens;

[Collection(AppCollection.Name)]
public sealed class SafeAreaInsetTests
{
    [Theory]
    // a 1080 x 2340 phone with a 90 pixel notch over a 1080 x 1920 canvas: 76 canvas units
    [InlineData(true, 90, 0, -135f - 76f)]
    [InlineData(false, 90, 0, -135f)]
    [InlineData(false, 0, 90, -135f + 76f)]
    [InlineData(true, 0, 0, -135f)]
    public void Top_and_bottom_content_moves_out_of_its_unsafe_band(bool fromTop, int top, int bottom, float y)
    {
        using var world = new EffectsWorld();
        var app = world.Contexts.app;
        app.SetSafeArea(top, bottom, 0, 0);
        var band = top + bottom;
        app.SetSafeAreaFactor(new Vector2(0, band), new Vector2(0, band * 1993.846f / 2340f), new Vector2(1080, 1920 + band * 1920f / 2340f));
        var bar = UiTemplateKit.Stretch("TopBar", null);
        bar.RectTransform!.AnchoredPosition = new Vector2(0, -135);
        bar.AddBehaviour(new SafeAreaInset { FromTop = fromTop });
        bar.Transform.SetParent(world.Canvas.Transform);

        world.Frame();
        world.Frame();
        Assert.Equal(new Vector2(0, y), bar.RectTransform.AnchoredPosition);

        // A later change starts again from the laid-out place, not from the moved one.
        app.ReplaceSafeArea(top, bottom, 0, 0);
        world.Frame();
        Assert.Equal(new Vector2(0, y), bar.RectTransform.AnchoredPosition);
    }
}
