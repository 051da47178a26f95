using System.Numerics;
using Engine;
using Spindrel.App;
using Spindrel.Ui;
using Spindrel.Tests.App;

namespace Spindrel.Tests.Ui;

[Collection(AppCollection.Name)]
public sealed class SafeAreaInsetTests
{
    // Screen pixels of a canvas element's top edge, from the bottom of the window.
    static float TopEdge(RectTransform rect)
    {
        var top = rect.TransformPoint(new Vector3(rect.Rect.Center.X, rect.Rect.YMax, 0f));
        return top.Y * rect.SceneObject.GetBehaviourInParent<Canvas>()!.ScaleFactor;
    }

    [Theory]
    [InlineData(540, 960, true, 90, 0)]
    [InlineData(1080, 2340, true, 90, 0)]
    [InlineData(720, 1280, true, 90, 0)]
    [InlineData(1080, 2340, false, 0, 90)]
    [InlineData(540, 960, false, 90, 0)]     // the top band does not move bottom content
    [InlineData(720, 1280, true, 0, 0)]
    [InlineData(540, 960, true, 90, 0, 120f)]     // content 60 pixels below the edge goes 30 further
    [InlineData(540, 960, true, 90, 0, 200f)]     // content 100 pixels below it stays
    [InlineData(1080, 2340, false, 0, 90, 40f)]
    public void Top_and_bottom_content_moves_by_exactly_its_band_in_pixels(int width, int height, bool fromTop, int top, int bottom,
        float room = 0f)
    {
        using var world = new EffectsWorld();
        world.Host.Loop.Screen.SetSize(width, height);
        var bar = UiTemplateKit.Stretch("TopBar", null);
        bar.RectTransform!.AnchoredPosition = new Vector2(0, -135);
        bar.Transform.SetParent(world.Canvas.Transform);
        world.Frame();
        var laidOut = TopEdge(bar.RectTransform);

        var app = world.Contexts.app;
        app.SetSafeArea(top, bottom, 0, 0);
        bar.AddBehaviour(new SafeAreaInset { FromTop = fromTop, Room = room });
        world.Frame();
        world.Frame();
        // The band pushes the content by what of it reaches past the room the content leaves (pixels at the canvas's scale).
        float Push(float scale) => Math.Max(0f, (fromTop ? top : bottom) - room * scale) * (fromTop ? -1f : 1f);
        var expected = Push(world.Canvas.ScaleFactor);
        Assert.Equal(expected, TopEdge(bar.RectTransform) - laidOut, 0.01f);

        // A later change starts again from the laid-out place, not from the moved one.
        app.ReplaceSafeArea(top, bottom, 0, 0);
        world.Frame();
        Assert.Equal(expected, TopEdge(bar.RectTransform) - laidOut, 0.01f);

        // A canvas whose scale changes afterwards (the fitter enlarging its reference) keeps the band exact.
        world.Host.Loop.Screen.SetSize(width, height + 200);
        world.Frame();
        world.Frame();
        var scale = world.Canvas.ScaleFactor;
        Assert.Equal(-135f * scale + Push(scale), (bar.RectTransform.AnchoredPosition.Y) * scale, 0.01f);
    }

    static float SettingsTop(int width, int height, int top)
    {
        var game = new GameWorld();
        var screen = game.Host.Loop.Screen;
        screen.SetSize(width, height);
        screen.SafeArea = new Rect(0, 0, width, height - top);
        game.RunUntil(() => game.Host.Loop.Scenes.FindAll<SplashScreenView>().Count == 0
            && game.TopModal<MainMenuView>() is { } menu && menu.SettingsButton!.RespondsToInteraction);
        game.Tap(game.TopModal<MainMenuView>()!.SettingsButton!);
        game.RunUntil(() => game.TopModal<SettingsScreenView>() is { } s && s.SoundButton!.RespondsToInteraction, 3f);
        var settings = game.TopModal<SettingsScreenView>()!;
        var content = settings.RectTransform!.Find("BackArea")!.Find("Content")!;
        // The canvas fitter has taken the band into the canvas's reference.
        var reference = content.SceneObject.GetBehaviourInParent<CanvasScaler>()!.ReferenceResolution;
        Assert.Equal(game.Contexts.app.safeAreaFactor.RequiredCanvasSize, reference);
        return height - TopEdge((RectTransform)content);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 2340)]
    [InlineData(720, 1280)]
    public void In_the_game_a_90_pixel_notch_moves_the_settings_down_by_90_pixels_at_any_window_size(int width, int height)
    {
        var without = SettingsTop(width, height, 0);
        var with = SettingsTop(width, height, 90);

        Assert.Equal(0f, without, 0.01f);
        Assert.Equal(90f, with, 0.01f);
    }
}
