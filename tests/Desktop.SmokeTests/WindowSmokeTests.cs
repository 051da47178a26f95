using System.Numerics;
using Engine;
using Engine.RaylibBackend;
using Raylib_cs;
using Spindrel.Desktop;
using Xunit.Abstractions;

namespace Desktop.SmokeTests;

/// <summary>
/// Opens a real window on the fixture scene, saves a screenshot and reads pixels back: the board,
/// the canvas, its text and its picture must land where the engine's own geometry says they are.
/// Needs a display; without one (a plain headless run) it is reported as skipped.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSmokeTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void Fixture_scene_draws_board_and_canvas_where_the_engine_places_them()
    {
        SmokeWindow.RequireDisplay("window");
        var png = Path.Combine(Path.GetTempPath(), $"spindrel-smoke-{Guid.NewGuid():N}.png");
        var fontPath = AssetPaths.DefaultFont(AssetPaths.FindRoot());
        Assert.NotNull(fontPath);
        try
        {
            FixtureScene fixture;
            EngineLoop loop;
            using (var host = new RaylibHost(new WindowSettings(), fontPath))
            {
                loop = new EngineLoop(host.CreateOptions());
                fixture = FixtureScene.Build(loop, new Engine.Font("Quicksand-Bold", fontPath));
                var thrower = new SceneObject("Thrower");
                var throws = thrower.AddBehaviour<ThrowsEveryFrame>();
                loop.Scenes.ActiveScene!.Add(thrower);
                var broken = AddBrokenPicture(fixture);
                host.ScreenshotPath = png;
                host.Run(loop, 5);
                Assert.True(host.ScreenshotSaved);
                Assert.True(loop.HasQuit);
                // A callback that throws is logged and the next frames still run and draw.
                Assert.Equal(5, host.FramesRun);
                Assert.Equal(5, throws.Calls);
                output.WriteLine("screenshot: " + png);
                CheckPixels(png, fixture, loop.Screen.Width, loop.Screen.Height);
                // A picture whose file is missing is drawn plain (white times its tint), not skipped.
                using var image = new ScreenPicture(png);
                AssertClose(BrokenTint, image.At(broken.RectTransform!.WorldRect().Center * fixture.Canvas.ScaleFactor, loop.Screen.Height));
            }
        }
        finally
        {
            if (File.Exists(png) && Environment.GetEnvironmentVariable("SPINDREL_KEEP_SCREENSHOT") == null) File.Delete(png);
        }
    }

    static readonly Engine.Color BrokenTint = new(0.55f, 0.25f, 0.65f);

    static Engine.Image AddBrokenPicture(FixtureScene fixture)
    {
        var obj = new SceneObject("Broken", rect: true);
        obj.Transform.SetParent(fixture.Canvas.Transform);
        var rt = obj.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.12f, 0.65f);
        rt.SizeDelta = new Vector2(120, 120);
        var image = obj.AddBehaviour<Engine.Image>();
        image.Sprite = new Sprite("Missing", new Texture("Missing", 32, 32, filePath: "/nonexistent/missing.png"));
        image.Color = BrokenTint;
        return image;
    }

    sealed class ThrowsEveryFrame : Behaviour
    {
        public int Calls { get; private set; }

        protected override void OnFrame()
        {
            Calls++;
            throw new InvalidOperationException("deliberate failure in a frame");
        }
    }

    static void CheckPixels(string png, FixtureScene fixture, int width, int height)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            Assert.Equal((width, height), (image.Width, image.Height));
            Raylib_cs.Color At(Vector2 yUp) => Raylib.GetImageColor(image, (int)yUp.X, height - 1 - (int)yUp.Y);

            // Nothing is drawn in the bottom corners: the camera's background shows.
            AssertClose(fixture.Camera.BackgroundColor, At(new Vector2(4, 4)));
            AssertClose(fixture.Camera.BackgroundColor, At(new Vector2(width - 5, 4)));

            // Each box shows its own colour where the engine projects its centre.
            for (var i = 0; i < fixture.Boxes.Count; i++)
            {
                var p = fixture.Camera.WorldToScreenPoint(fixture.Boxes[i].Transform.Position);
                AssertDominant(FixtureScene.BoxColors[i], At(new Vector2(p.X, p.Y)));
            }

            // The canvas sits above the board: the picture's centre is its tint, the panel's corner white.
            var scale = fixture.Canvas.ScaleFactor;
            var picture = fixture.Picture.RectTransform!.WorldRect();
            AssertClose(FixtureScene.PictureColor, At(picture.Center * scale));
            var panel = fixture.Panel.RectTransform!.WorldRect();
            AssertClose(FixtureScene.PanelColor, At((panel.Min + new Vector2(6, 6)) * scale), alphaOver: fixture.Camera.BackgroundColor);

            // The title's glyphs put dark ink inside its rectangle.
            var title = fixture.Title.RectTransform!.WorldRect();
            var ink = false;
            for (var y = title.Y; y < title.YMax && !ink; y += 1 / scale)
            for (var x = title.X; x < title.XMax && !ink; x += 1 / scale)
            {
                var c = At(new Vector2(x, y) * scale);
                ink = c.R < 110 && c.G < 110 && c.B < 130;
            }
            Assert.True(ink, "no text was drawn in the title's rectangle");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    static void AssertClose(Engine.Color expected, Raylib_cs.Color actual, Engine.Color? alphaOver = null)
    {
        var e = expected;
        if (alphaOver is { } under)
            e = new Engine.Color(e.R * e.A + under.R * (1 - e.A), e.G * e.A + under.G * (1 - e.A), e.B * e.A + under.B * (1 - e.A));
        var (r, g, b, _) = e.ToBytes();
        var d = Math.Max(Math.Abs(r - actual.R), Math.Max(Math.Abs(g - actual.G), Math.Abs(b - actual.B)));
        Assert.True(d <= 6, $"expected about ({r},{g},{b}), got ({actual.R},{actual.G},{actual.B})");
    }

    /// <summary>Lit faces are darker or lighter than the material, but keep its strongest channel.</summary>
    static void AssertDominant(Engine.Color material, Raylib_cs.Color actual)
    {
        float[] m = [material.R, material.G, material.B];
        int[] a = [actual.R, actual.G, actual.B];
        var strongest = Array.IndexOf(m, m.Max());
        var others = a.Where((_, i) => i != strongest).Max();
        Assert.True(a[strongest] > others + 40, $"expected channel {strongest} to dominate, got ({actual.R},{actual.G},{actual.B})");
    }
}
