using System.Numerics;
using Engine;
using Engine.RaylibBackend;
using Raylib_cs;
using Spindrel;
using Spindrel.Desktop;
using Xunit.Abstractions;

namespace Desktop.SmokeTests;

/// <summary>
/// A screen and two popups open, animate, suspend, resume and close in a real window with the
/// shipped theme and the German texts; each row saves the frame at one moment of the same script
/// and checks what the toolkit and the picture show. Needs a display; without one it says so and passes.
/// </summary>
public sealed class UiShowcaseTests(ITestOutputHelper output)
{
    const int OpenScreen = 5;
    const int OpenRating = 40;
    const int OpenNotice = 100;
    const int CloseNotice = 160;
    const int CloseRating = 220;
    const int OpenSecond = 270;
    const int Escape = 330;

    [Theory]
    [InlineData("popup", OpenRating + 50)]
    [InlineData("suspended", OpenNotice + 50)]
    [InlineData("resumed", CloseNotice + 50)]
    [InlineData("sliding", OpenSecond + 8)]
    [InlineData("back", Escape + 50)]
    public void Screens_and_popups_move_through_their_states_in_the_window(string moment, int frame)
    {
        if (!RaylibWindow.DisplayAvailable())
        {
            output.WriteLine("skipped: no display (run under xvfb-run to include the window test)");
            return;
        }

        var keep = Environment.GetEnvironmentVariable("SPINDREL_KEEP_SCREENSHOT") != null;
        var png = Path.Combine(Path.GetTempPath(), $"spindrel-ui-{moment}-{Guid.NewGuid():N}.png");
        var fontPath = AssetPaths.DefaultFont(AssetPaths.FindRoot());
        try
        {
            using var host = new RaylibHost(new WindowSettings(), fontPath);
            var loop = new EngineLoop(host.CreateOptions());
            var ui = new UiShowcase(loop, "German");
            ui.OpenScreen(OpenScreen, UiShowcase.FirstScreen);
            ui.OpenPopup(OpenRating, AppRatingPopup.AssetName);
            ui.OpenPopup(OpenNotice, UiShowcase.NoticePopup);
            ui.Close(CloseNotice, UiShowcase.NoticePopup);
            ui.Close(CloseRating, AppRatingPopup.AssetName);
            ui.OpenScreen(OpenSecond, UiShowcase.SecondScreen);
            host.IgnoreMouse = true;
            host.InputOverride = (f, input) =>
            {
                if (f == Escape) input.KeysPressed.Add(Key.Escape);
            };
            host.ScreenshotPath = png;
            host.Run(loop, frame + 1);
            Assert.True(host.ScreenshotSaved);
            output.WriteLine($"{moment}: {png}");

            using var image = new Picture(png);
            var first = Object(ui, UiShowcase.FirstScreen);
            var background = ui.Contexts.config.theme.Background.Color;
            switch (moment)
            {
                case "popup":
                {
                    var popup = (AppRatingPopup)ui.Opened[AppRatingPopup.AssetName].view.Value;
                    Assert.True(popup.RateButton!.RespondsToInteraction);
                    Assert.Equal("Jetzt bewerten", popup.RateButton.Text);
                    Assert.Same(ui.GameCanvas.Transform, ui.Dimmer.Transform.Parent);
                    Assert.Equal(2, ui.Contexts.app.goBackActions.Value.Count);
                    // The panel is white over the dimmed screen; outside it the screen shows darker.
                    AssertNear(Engine.Color.White, image.At(new Vector2(270, 300)));
                    var dimmed = image.At(new Vector2(30, 900));
                    Assert.True(dimmed.R < background.R * 255 - 40, $"not dimmed: {dimmed.R}");
                    break;
                }
                case "suspended":
                    Assert.False(Object(ui, AppRatingPopup.AssetName).ActiveSelf);
                    Assert.True(Object(ui, UiShowcase.NoticePopup).ActiveSelf);
                    Assert.Equal(3, ui.Contexts.app.goBackActions.Value.Count);
                    break;
                case "resumed":
                    Assert.True(Object(ui, AppRatingPopup.AssetName).ActiveSelf);
                    Assert.True(((AppRatingPopup)ui.Opened[AppRatingPopup.AssetName].view.Value).LaterButton!.RespondsToInteraction);
                    Assert.Equal(2, ui.Contexts.app.goBackActions.Value.Count);
                    break;
                case "sliding":
                {
                    var second = Object(ui, UiShowcase.SecondScreen).RectTransform!;
                    Assert.InRange(second.AnchorMin.X, 0.01f, 0.99f);
                    Assert.InRange(first.RectTransform!.AnchorMin.X, -0.99f, -0.01f);
                    Assert.False(ui.Dimmer.SceneObject.ActiveSelf);
                    break;
                }
                case "back":
                    Assert.False(ui.Opened[UiShowcase.SecondScreen].isEnabled);
                    Assert.Equal(Vector2.Zero, first.RectTransform!.AnchorMin);
                    Assert.True(first.ActiveSelf);
                    Assert.Single(ui.Contexts.app.goBackActions.Value);
                    AssertNear(background, image.At(new Vector2(500, 40)));
                    break;
            }
        }
        finally
        {
            if (!keep && File.Exists(png)) File.Delete(png);
        }
    }

    static SceneObject Object(UiShowcase ui, string name) => ui.Opened[name].hasView
        ? ui.Opened[name].view.Value.sceneObject
        : throw new Xunit.Sdk.XunitException($"{name} has no view");

    static void AssertNear(Engine.Color expected, Raylib_cs.Color actual)
    {
        int E(float c) => (int)MathF.Round(c * 255);
        Assert.True(Math.Abs(E(expected.R) - actual.R) < 12 && Math.Abs(E(expected.G) - actual.G) < 12 && Math.Abs(E(expected.B) - actual.B) < 12,
            $"expected about {expected}, found {actual.R},{actual.G},{actual.B}");
    }

    sealed class Picture : IDisposable
    {
        readonly Raylib_cs.Image _image;
        public Picture(string path) => _image = Raylib.LoadImage(path);
        public Raylib_cs.Color At(Vector2 yUp) => Raylib.GetImageColor(_image, (int)yUp.X, _image.Height - 1 - (int)yUp.Y);
        public void Dispose() => Raylib.UnloadImage(_image);
    }
}
