/*
 * Runs one scripted session of UiShowcase in a real window and checks it twice, by state during
 * the run and by pixels after it. The frame constants say when something opens or closes, and
 * Moments says when to look. For each moment a script step calls Check, while the host's input
 * hook asks for a picture of that frame. CheckPictures reads two of the saved pictures once the
 * loop has ended. The shared contexts and tween runner are saved before the showcase replaces them
 * and restored at the end, even after a failure.
 */
using System.Numerics;
using Engine;
using Engine.RaylibBackend;
using Raylib_cs;
using Spindrel;
using Spindrel.Desktop;
using Xunit.Abstractions;
using Spindrel.Ui;

namespace Desktop.SmokeTests;

/// <summary>
/// A screen and two popups open, animate, suspend, resume and close in a real window with the
/// shipped theme and the German texts. At each moment of the script the toolkit's state is checked
/// and the frame is saved; the pictures are checked after the run. Needs a display; without one it
/// is reported as skipped.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class UiShowcaseTests(ITestOutputHelper output)
{
    /// <summary>
    /// Frame numbers of the actions. They must leave room for the moments between them: the popup
    /// is checked at frame 90, before the notice opens at 100, and the suspended state at 150,
    /// before the notice closes at 160.
    /// </summary>
    const int OpenScreen = 5;
    const int OpenRating = 40;
    const int OpenNotice = 100;
    const int CloseNotice = 160;
    const int CloseRating = 220;
    const int OpenSecond = 270;
    const int Escape = 330;

    /// <summary>
    /// Must stay in ascending frame order: the last entry sets the length of the run, and the
    /// checks and pictures are compared with this list in sequence. Most moments wait 50 frames for
    /// the animation to end; "sliding" looks after 8 to catch the two screens on their way.
    /// </summary>
    static readonly (string Moment, int Frame)[] Moments =
    [
        ("popup", OpenRating + 50), ("suspended", OpenNotice + 50), ("resumed", CloseNotice + 50),
        ("sliding", OpenSecond + 8), ("back", Escape + 50),
    ];

    [SkippableFact]
    public void Screens_and_popups_move_through_their_states_in_the_window()
    {
        SmokeWindow.RequireDisplay("window");

        var keep = Environment.GetEnvironmentVariable("SPINDREL_KEEP_SCREENSHOT") != null;
        var folder = Path.Combine(Path.GetTempPath(), $"spindrel-ui-{Guid.NewGuid():N}");
        var fontPath = AssetPaths.DefaultFont(AssetPaths.FindRoot());
        var checkedMoments = new List<string>();
        // The showcase takes the shared contexts and tween runner for itself; the next window test gets them back.
        var sharedContexts = Contexts.sharedInstance;
        var sharedTweens = Engine.Tweening.Tweens.Runner;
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
            // A moment is noted only after its check has passed, so the comparison after the run
            // also proves that no check was left out.
            foreach (var (moment, frame) in Moments)
                ui.At(frame, () =>
                {
                    Check(ui, moment);
                    checkedMoments.Add(moment);
                });
            // The real pointer may happen to lie over the window and must not influence the
            // buttons.
            host.IgnoreMouse = true;
            host.InputOverride = (f, input) =>
            {
                if (f == Escape) input.KeysPressed.Add(Key.Escape);
                foreach (var (moment, frame) in Moments)
                    if (f == frame) host.CaptureNextFrame(Path.Combine(folder, moment + ".png"));
            };
            // Frames count from 0, so reaching the last moment at frame 380 takes 381 of them.
            host.Run(loop, Moments[^1].Frame + 1);

            Assert.Equal(Moments.Select(m => m.Moment), checkedMoments);
            Assert.Equal(Moments.Select(m => Path.Combine(folder, m.Moment + ".png")), host.CaptureSaved);
            output.WriteLine("pictures: " + folder);
            CheckPictures(ui, folder);
        }
        finally
        {
            Contexts.ResetSharedInstance(sharedContexts);
            Engine.Tweening.Tweens.Runner = sharedTweens;
            if (!keep && Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The number of go-back actions follows the open layers: one for the first screen, two with
    /// the rating popup, three with the notice on top, and one again after Escape has closed the
    /// second screen.
    /// </summary>
    static void Check(UiShowcase ui, string moment)
    {
        var goBack = ui.Contexts.app.goBackActions.Value;
        switch (moment)
        {
            case "popup":
            {
                var popup = (AppRatingPopup)ui.Opened[AppRatingPopup.AssetName].view.Value;
                Assert.True(popup.RateButton!.RespondsToInteraction);
                Assert.Equal("Jetzt bewerten", popup.RateButton.Text);
                Assert.Same(ui.GameCanvas.Transform, ui.Dimmer.Transform.Parent);
                Assert.True(ui.Dimmer.IsShowing);
                Assert.Equal(2, goBack.Count);
                break;
            }
            case "suspended":
                // The popup underneath is only switched off, not destroyed, and its go-back action
                // still counts among the three.
                Assert.False(Object(ui, AppRatingPopup.AssetName).ActiveSelf);
                Assert.True(Object(ui, UiShowcase.NoticePopup).ActiveSelf);
                Assert.Equal(3, goBack.Count);
                break;
            case "resumed":
                Assert.True(Object(ui, AppRatingPopup.AssetName).ActiveSelf);
                Assert.True(((AppRatingPopup)ui.Opened[AppRatingPopup.AssetName].view.Value).LaterButton!.RespondsToInteraction);
                Assert.Equal(2, goBack.Count);
                break;
            case "sliding":
                // In mid-slide the new screen is still between 1 and 0, coming from the right,
                // while the old one is between 0 and -1, leaving to the left.
                Assert.InRange(Object(ui, UiShowcase.SecondScreen).RectTransform!.AnchorMin.X, 0.01f, 0.99f);
                Assert.InRange(Object(ui, UiShowcase.FirstScreen).RectTransform!.AnchorMin.X, -0.99f, -0.01f);
                Assert.False(ui.Dimmer.IsShowing);
                break;
            case "back":
                // Escape destroyed the entity, yet Opened still holds it, which makes this
                // question possible.
                Assert.False(ui.Opened[UiShowcase.SecondScreen].isEnabled);
                Assert.Equal(Vector2.Zero, Object(ui, UiShowcase.FirstScreen).RectTransform!.AnchorMin);
                Assert.True(Object(ui, UiShowcase.FirstScreen).ActiveSelf);
                Assert.Single(goBack);
                break;
        }
    }

    /// <summary>
    /// Compares only the popup and the final screen; the other pictures are there to be looked at
    /// when they are kept.
    /// </summary>
    static void CheckPictures(UiShowcase ui, string folder)
    {
        var background = ui.Contexts.config.theme.Background.Color;
        using (var popup = new ScreenPicture(Path.Combine(folder, "popup.png")))
        {
            // The panel is white over the dimmed screen; outside it the screen shows darker.
            AssertNear(Engine.Color.White, popup.At(new Vector2(270, 300)));
            var dimmed = popup.At(new Vector2(30, 900));
            // Asks for a clear difference of more than 40 of 255 levels: a background red of 250
            // would have to show below 210.
            Assert.True(dimmed.R < background.R * 255 - 40, $"not dimmed: {dimmed.R}");
        }

        using (var back = new ScreenPicture(Path.Combine(folder, "back.png")))
        {
            // Nothing dims the screen any more.
            AssertNear(background, back.At(new Vector2(500, 40)));
            AssertNear(background, back.At(new Vector2(510, 900)));
        }
    }

    /// <summary>
    /// Fails with the name of the screen or popup when its entity has no view.
    /// </summary>
    static SceneObject Object(UiShowcase ui, string name) => ui.Opened[name].hasView
        ? ui.Opened[name].view.Value.sceneObject
        : throw new Xunit.Sdk.XunitException($"{name} has no view");

    /// <summary>
    /// Allows fewer than 12 levels of difference in each of red, green and blue, so white passes
    /// from 244 up. Alpha is not compared.
    /// </summary>
    static void AssertNear(Engine.Color expected, Raylib_cs.Color actual)
    {
        int E(float c) => (int)MathF.Round(c * 255);
        Assert.True(Math.Abs(E(expected.R) - actual.R) < 12 && Math.Abs(E(expected.G) - actual.G) < 12 && Math.Abs(E(expected.B) - actual.B) < 12,
            $"expected about {expected}, found {actual.R},{actual.G},{actual.B}");
    }
}
