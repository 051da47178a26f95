using System.Numerics;
using Engine;
using Engine.RaylibBackend;
using Outside;
using Raylib_cs;
using Spindrel;
using Spindrel.Desktop;
using Xunit.Abstractions;
using Spindrel.App;
using Spindrel.Ui;

namespace Desktop.SmokeTests;

/// <summary>
/// Starts the whole game in a real window, lets the main menu come up in place of the splash, and
/// reads pixels back: the menu's background, its play button and its round buttons land where the
/// menu's own layout puts them. Needs a display, like the window test.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ScreensSmokeTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void The_game_starts_into_its_main_menu_drawn_in_the_theme()
    {
        using var window = SmokeWindow.Open("menu", "menu");
        var (host, loop, png) = (window.Host, window.Loop, window.Png);
        Contexts.ResetSharedInstance(new Contexts());
        MainMenuView.IsFirstShow = true;
        var settings = Program.LoadSettings(loop, window.Assets, window.Data, new DesktopOptions { Country = "US" }, null);
        Assert.NotNull(settings);
        SpindrelScenes.Start(loop, settings);
        host.ScreenshotPath = png;
        host.Run(loop, 120);
        Assert.True(host.ScreenshotSaved);
        Assert.True(Contexts.sharedInstance.app.isGameReady);
        output.WriteLine("screenshot: " + png);

        var menu = loop.Scenes.FindAll<MainMenuView>().Single();
        var scale = menu.SceneObject.GetBehaviourInParent<Canvas>()!.ScaleFactor;
        using var image = new ScreenPicture(png);
        Raylib_cs.Color At(Vector2 canvas) => image.At((int)(canvas.X * scale), loop.Screen.Height - 1 - (int)(canvas.Y * scale));
        var theme = Contexts.sharedInstance.config.theme;

        // Background: a spot of the upper half between the decorations.
        var canvasSize = menu.SceneObject.GetBehaviourInParent<Canvas>()!.Size;
        AssertClose(theme.Background.Color, At(new Vector2(canvasSize.X * 0.5f, canvasSize.Y * 0.62f)));
        // The play button's face, left of its label and above its lip.
        var play = menu.PlayButton!.RectTransform!.WorldRect();
        AssertClose(theme.Accent1Button.UpColor, At(new Vector2(play.X + 60f, play.Center.Y + 20f)));
        // Its label reads against the face: the strongest glyph pixel reaches 4.5:1.
        var label = menu.PlayButton.Label!.RectTransform!.WorldRect();
        var face = At(new Vector2(play.X + 60f, play.Center.Y + 20f));
        var best = 1.0;
        for (var x = label.X; x < label.XMax; x += 1f / scale)
        for (var y = label.Y; y < label.YMax; y += 1f / scale)
            best = Math.Max(best, Contrast(face, At(new Vector2(x, y))));
        Assert.True(best >= 4.5, $"the play label reaches only {best:0.00}:1 against its face");
        // The round buttons are white discs.
        foreach (var button in new UiImageButton[] { menu.SettingsButton!, menu.RateButton!, menu.InstagramButton! })
        {
            var r = button.RectTransform!.WorldRect();
            AssertClose(Engine.Color.White, At(new Vector2(r.Center.X, r.YMax - 12f)));
        }
    }

    static double Contrast(Raylib_cs.Color a, Raylib_cs.Color b)
    {
        static double Linear(byte v) => v / 255.0 <= 0.04045 ? v / 255.0 / 12.92 : Math.Pow((v / 255.0 + 0.055) / 1.055, 2.4);
        static double L(Raylib_cs.Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);
        var (la, lb) = (L(a), L(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    static void AssertClose(Engine.Color expected, Raylib_cs.Color actual)
    {
        var (r, g, b, _) = expected.ToBytes();
        Assert.True(Math.Abs(r - actual.R) <= 12 && Math.Abs(g - actual.G) <= 12 && Math.Abs(b - actual.B) <= 12,
            $"expected about ({r},{g},{b}), got ({actual.R},{actual.G},{actual.B})");
    }
}
