using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Raylib_cs;
using Spindrel;
using Spindrel.App;
using Spindrel.Desktop;
using Spindrel.Ui;
using Xunit.Abstractions;

namespace Desktop.SmokeTests;

/// <summary>
/// The whole game in a real window, from a copy of the assets whose service configuration lists one
/// app with a short film: the main menu shows the cross-promotion card, playing the film, and a tap
/// on it opens the app's store page. From the shipped assets, which list no app, the card is not drawn.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class XpromoSmokeTests(ITestOutputHelper output)
{
    const int Frames = 150;
    static readonly Raylib_cs.Color FilmSky = new(122, 98, 216, 255);

    [SkippableFact]
    public void With_one_app_listed_the_menu_shows_its_card_playing_the_film_and_a_tap_opens_its_store_page()
    {
        using var window = SmokeWindow.Open("xpromo", "cross-promotion");
        var assets = CopyWithOneApp(window.Assets);
        try
        {
            var (host, loop) = (window.Host, window.Loop);
            // The menu is pictured one frame before the tap; the tap is three frames of the pointer held on the card.
            var opened = new List<string>();
            host.InputOverride = (frame, input) =>
            {
                // Links go to a list here, not to the desktop's browser.
                loop.Platform.OpenUrlHandler = opened.Add;
                if (frame == Frames - 1) host.CaptureNextFrame(window.Png);
                if (frame < Frames || loop.Scenes.FindAll<MainMenuView>().SingleOrDefault()?.Xpromo is not { } shown) return;
                var scaleNow = shown.SceneObject.GetBehaviourInParent<Canvas>()!.ScaleFactor;
                input.PointerPosition = shown.RectTransform!.WorldRect().Center * scaleNow;
                input.PointerDown = frame < Frames + 3;
            };
            var menu = StartMenu(window, assets, Frames + 30);
            var tile = menu.Xpromo;
            Assert.NotNull(tile);
            Assert.True(tile.SceneObject.ActiveInHierarchy);
            Assert.Equal("Knot Quest", tile.Title.Text);

            var scale = menu.SceneObject.GetBehaviourInParent<Canvas>()!.ScaleFactor;
            Assert.Contains(window.Png, host.CaptureSaved);
            using (var image = new ScreenPicture(window.Png))
            {
                var card = tile.RectTransform!.WorldRect();
                // The card's face is white beyond its texts, and the film's sky fills the top of the video.
                AssertClose(new Raylib_cs.Color(255, 255, 255, 255), image.At(new Vector2(card.XMax - 30f, card.Center.Y) * scale, loop.Screen.Height));
                var video = tile.VideoPlayer.RectTransform!.WorldRect();
                AssertClose(FilmSky, image.At(new Vector2(video.Center.X, video.YMax - 12f) * scale, loop.Screen.Height));
                // The round buttons above are still white discs down to their lower edge: the card reaches none of them.
                foreach (var button in new Behaviour[] { menu.SettingsButton!, menu.RateButton!, menu.InstagramButton! })
                {
                    var disc = button.RectTransform!.WorldRect();
                    AssertClose(new Raylib_cs.Color(255, 255, 255, 255), image.At(new Vector2(disc.Center.X, disc.Y + 12f) * scale, loop.Screen.Height));
                }
            }

            Assert.Equal(["https://play.google.com/store/apps/details?id=com.vemrid.knotquest"], opened);
            Assert.False(Contexts.sharedInstance.gameState.isRoundStarted);
        }
        finally
        {
            Directory.Delete(assets, recursive: true);
        }
    }

    [SkippableFact]
    public void With_the_shipped_assets_the_menu_draws_no_card()
    {
        using var window = SmokeWindow.Open("xpromo-shipped", "cross-promotion");
        var menu = StartMenu(window, window.Assets);

        Assert.Empty(Contexts.sharedInstance.config.service.XpromoEntries);
        Assert.NotNull(menu.Xpromo);
        Assert.False(menu.Xpromo.SceneObject.ActiveSelf);
        var scale = menu.SceneObject.GetBehaviourInParent<Canvas>()!.ScaleFactor;
        using var image = new ScreenPicture(window.Png);
        // Where the card would be, the menu's background shows.
        var (r, g, b, _) = Contexts.sharedInstance.config.theme.Background.Color.ToBytes();
        var spot = (MainMenuXpromo.Position + menu.SceneObject.RectTransform!.WorldRect().Center + new Vector2(200f, 0f)) * scale;
        AssertClose(new Raylib_cs.Color(r, g, b, (byte)255), image.At(spot, window.Loop.Screen.Height));
    }

    MainMenuView StartMenu(SmokeWindow window, string assets, int frames = Frames)
    {
        Contexts.ResetSharedInstance(new Contexts());
        MainMenuView.IsFirstShow = true;
        var settings = Program.LoadSettings(window.Loop, assets, window.Data, new DesktopOptions { Country = "US" }, null);
        Assert.NotNull(settings);
        SpindrelScenes.Start(window.Loop, settings);
        if (window.Host.InputOverride == null) window.Host.ScreenshotPath = window.Png;
        window.Host.Run(window.Loop, frames);
        Assert.True(window.Host.ScreenshotSaved || window.Host.CaptureSaved.Count > 0);
        output.WriteLine("screenshot: " + window.Png);
        Assert.True(Contexts.sharedInstance.app.isGameReady);
        return window.Loop.Scenes.FindAll<MainMenuView>().Single();
    }

    /// <summary>A copy of the assets whose service configuration lists one app, with a film of six frames.</summary>
    static string CopyWithOneApp(string shipped)
    {
        var root = Path.Combine(Path.GetTempPath(), "spindrel-xpromo-assets-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(root, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }

        var film = Path.Combine(root, "videos", "knot-quest");
        Directory.CreateDirectory(film);
        for (var i = 0; i < 6; i++)
        {
            var frame = Raylib.GenImageColor(160, 90, FilmSky);
            Raylib.ImageDrawRectangle(ref frame, 10 + i * 20, 60, 24, 24, new Raylib_cs.Color(254, 180, 37, 255));
            Assert.True(Raylib.ExportImage(frame, Path.Combine(film, $"{i:000}.png")));
            Raylib.UnloadImage(frame);
        }

        var servicePath = Path.Combine(root, "config", "service.json");
        var service = JsonNode.Parse(File.ReadAllText(servicePath))!.AsObject();
        service["XpromoEntries"] = new JsonArray(new JsonObject
        {
            ["Name"] = "Knot Quest",
            ["AppStoreAppId"] = "",
            ["GooglePlayAppId"] = "com.vemrid.knotquest",
            ["AndroidTracker"] = "kq1abc",
            ["iOSTracker"] = "",
            ["VideoClip"] = "videos/knot-quest",
            ["NonEuOnly"] = false,
        });
        File.WriteAllText(servicePath, service.ToJsonString());
        return root;
    }

    static void AssertClose(Raylib_cs.Color expected, Raylib_cs.Color actual) =>
        Assert.True(Math.Abs(expected.R - actual.R) <= 16 && Math.Abs(expected.G - actual.G) <= 16 && Math.Abs(expected.B - actual.B) <= 16,
            $"expected about ({expected.R},{expected.G},{expected.B}), got ({actual.R},{actual.G},{actual.B})");
}
