/*
 * Checks how the edges of the screen reach the app: the safe area's report to tracking, the
 * camera's fit to the safe rectangle, the theme's background colour and the clicks on links in a
 * label. Each test builds its own small UiWorld, sets it up, runs frames and reads the result from
 * the engine objects or a recorded list.
 */
using System.Numerics;
using Engine;
using Spindrel.Services;
using Spindrel.Ui;
using Spindrel.Tests.Services;

namespace Spindrel.Tests.Ui;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because
/// TrackingService.Instance is static and outlives a test's world.
/// </summary>
[Collection(UiCollection.Name)]
public sealed class ScreenEdgeTests
{
    [Fact]
    public void The_safe_area_is_reported_once_the_app_is_initialised()
    {
        var calls = new List<string>();
        var world = new UiWorld(first: (w, systems) =>
        {
            // The rectangle spans y 20 to 924.5 on a screen 960 high, leaving 35.5 at the top; the
            // report expected below has that edge as 924.5 and the strip as 36.
            w.Host.Loop.Screen.SafeArea = new Rect(0, 20, 540, 960 - 20 - 35.5f);
            systems.Add(new SafeAreaSystem(w.Contexts, w.Host.Loop.Screen));
        });
        var tracking = new TrackingService(new FakeTrackingContext(), [new RecordingTracker("T", calls)],
            new AttributionSettings("click.example", "app", "1", "Desktop", "Linux"));
        tracking.SetGdprConsent(true);
        TrackingService.Instance = tracking;
        world.Frame();
        Assert.Empty(calls);

        world.Contexts.app.isAppInitialized = true;
        world.Frame();
        // Dropping and raising the flag again must not send a second report: the list compared
        // below holds exactly one entry.
        world.Contexts.app.isAppInitialized = false;
        world.Contexts.app.isAppInitialized = true;
        world.Frame();

        Assert.Equal(["T.TrackSafeArea(960,924.5,36,36)"], calls);
        TrackingService.Instance = null;
    }

    /// <summary>
    /// With 60 off the top, 900 of 960 pixels are left, so the size grows to 5 * 960 / 900 = 5.333.
    /// The safe centre lies 30 pixels below the screen's, and 30 * 10.667 / 960 = 0.333 is how far
    /// the camera moves up. A large bottom inset moves it down instead.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5f, 0f)]
    [InlineData(60, 0, 5.333f, 0.333f)]
    [InlineData(60, 40, 5.581f, 0.116f)]
    [InlineData(0, 400, 8.571f, -3.571f)]
    public void The_camera_fits_the_safe_rectangle_and_centres_on_it(int top, int bottom, float size, float up)
    {
        var world = new UiWorld(first: (w, systems) =>
        {
            w.Host.Loop.Screen.SafeArea = new Rect(0, bottom, 540, 960 - top - bottom);
            systems.Add(new SafeAreaSystem(w.Contexts, w.Host.Loop.Screen));
        });
        var cameraObject = world.Host.Create("Camera");
        var camera = cameraObject.AddBehaviour<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        // The expected shift is added to this Y of 2, while X must stay exactly as set.
        cameraObject.Transform.Position = new Vector3(1, 2, -10);
        cameraObject.AddBehaviour<SafeAreaCamera>();

        world.Frame();

        Assert.Equal(size, camera.OrthographicSize, 0.001f);
        Assert.Equal(new Vector3(1, 2 + up, -10).Y, cameraObject.Transform.Position.Y, 0.001f);
        Assert.Equal(1f, cameraObject.Transform.Position.X);
    }

    [Fact]
    public void The_camera_background_takes_the_theme_colour()
    {
        var world = new UiWorld();
        world.Theme.CameraBackgroundColor = new Color(0.1f, 0.5f, 0.3f);
        var cameraObject = world.Host.Create("Camera");
        var camera = cameraObject.AddBehaviour<Camera>();
        cameraObject.AddBehaviour(new MainCameraView { Camera = camera });

        world.Frame();

        Assert.Equal(new Color(0.1f, 0.5f, 0.3f), camera.BackgroundColor);
    }

    [Theory]
    [InlineData(false, "https://example.org/privacy")]
    [InlineData(true, "https://example.org/terms")]
    public void A_text_link_opens_its_id_or_its_text_and_a_click_beside_it_nothing(bool useText, string opened)
    {
        var world = new UiWorld();
        var label = Widgets.Label(world, null, localizable: false);
        // Wide, unwrapped and left-aligned, the label has its link at the left edge and room at
        // the right end for a click that misses.
        label.RectTransform!.SizeDelta = new Vector2(1000, 100);
        label.Label.FontSize = 40;
        label.Label.Wrap = false;
        label.Label.HorizontalAlignment = HorizontalAlignment.Left;
        label.Text = "<link=\"https://example.org/privacy\">https://example.org/terms</link> and more";
        var handler = label.SceneObject.AddBehaviour<OnPointerClickHandler>();
        var link = new UiLabelLink { UseTextAsLink = useText };
        label.SceneObject.AddBehaviour(link);
        world.Frame();
        var rect = label.RectTransform.WorldRect();

        world.Host.Click(UiWorld.ToScreen(new Vector2(rect.XMax - 10, rect.Center.Y)));
        Assert.Empty(world.Host.Loop.Platform.OpenedUrls);

        // OpenedUrls keeps what was opened, so the miss is clicked first and the list must then
        // hold just this link.
        world.Host.Click(UiWorld.ToScreen(new Vector2(rect.X + 20, rect.Center.Y)));
        Assert.Equal([opened], world.Host.Loop.Platform.OpenedUrls);
    }
}
