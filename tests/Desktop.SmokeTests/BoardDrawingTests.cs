using System.Numerics;
using Engine;
using Engine.RaylibBackend;
using Spindrel.Desktop;

namespace Desktop.SmokeTests;

/// <summary>
/// Drawing in a real window: small boards read back by pixels (a world picture over a mesh it
/// reaches into, a thread that turns a corner), and steady frames of a shipped board and of the
/// main menu, which allocate nothing. Needs a display, like the window test.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BoardDrawingTests
{
    static readonly Engine.Color Blue = new(0.1f, 0.2f, 0.9f);
    static readonly Engine.Color Red = new(0.95f, 0.1f, 0.1f);

    static Camera AddCamera(EngineLoop loop)
    {
        var scene = loop.Scenes.ActiveScene ?? loop.Scenes.CreateScene("Board");
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddBehaviour<Camera>();
        camera.BackgroundColor = Engine.Color.White;
        scene.Add(cameraObject);
        return camera;
    }

    static SceneObject Add(EngineLoop loop, string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        loop.Scenes.ActiveScene!.Add(o);
        return o;
    }

    [SkippableFact]
    public void A_picture_that_reaches_into_a_mesh_is_drawn_whole_over_it()
    {
        using var window = SmokeWindow.Open("picture", "board drawing");
        var (host, loop) = (window.Host, window.Loop);
        var camera = AddCamera(loop);
        // A box whose near face is nearer the camera than the picture, which sits inside it.
        var box = Add(loop, "Box", Vector3.Zero).AddBehaviour<MeshRenderer>();
        box.Shape = MeshShape.Box;
        box.Size = new Vector3(2f, 2f, 2f);
        box.MaterialColors[0] = Blue;
        var picture = Add(loop, "Picture", new Vector3(0f, 0f, -0.5f)).AddBehaviour<SpriteRenderer>();
        picture.Sprite = new Sprite("white", new Texture("white", 2, 2, Enumerable.Repeat((byte)255, 16).ToArray()));
        picture.Size = new Vector2(1f, 1f);
        picture.Color = Red;
        host.ScreenshotPath = window.Png;
        host.Run(loop, 3);
        Assert.True(host.ScreenshotSaved);

        using var image = new ScreenPicture(window.Png);
        var middle = image.At(ToScreen(camera, new Vector3(0f, 0f, -0.5f)), loop.Screen.Height);
        Assert.True(middle.R > 200 && middle.B < 80, $"the picture is hidden by the box: ({middle.R},{middle.G},{middle.B})");
        var beside = image.At(ToScreen(camera, new Vector3(0.8f, 0.8f, -1f)), loop.Screen.Height);
        Assert.True(beside.B > beside.R, $"the box is not drawn round the picture: ({beside.R},{beside.G},{beside.B})");
    }

    [SkippableFact]
    public void A_thread_round_a_corner_keeps_its_width_on_both_legs()
    {
        using var window = SmokeWindow.Open("thread", "board drawing");
        var (host, loop) = (window.Host, window.Loop);
        var camera = AddCamera(loop);
        var line = Add(loop, "Thread", Vector3.Zero).AddBehaviour<LineRenderer>();
        line.Width = 0.2f;
        line.MaterialColors[0] = Red;
        Vector3[] points = [new(-2f, -2f, 0f), new(-2f, 2f, 0f), new(2f, 2f, 0f)];
        line.SetPositions(points);
        host.ScreenshotPath = window.Png;
        host.Run(loop, 3);
        Assert.True(host.ScreenshotSaved);

        using var image = new ScreenPicture(window.Png);
        // Across each leg, near the corner and far from it, just inside both edges.
        foreach (var (at, across) in new (Vector3, Vector3)[]
                 {
                     (new(-2f, 1.7f, 0f), Vector3.UnitX), (new(-2f, -1.5f, 0f), Vector3.UnitX),
                     (new(1.5f, 2f, 0f), Vector3.UnitY), (new(-1.7f, 2f, 0f), Vector3.UnitY),
                 })
        foreach (var sign in new[] { -1f, 1f })
        {
            var p = at + across * sign * 0.07f;
            var c = image.At(ToScreen(camera, p), loop.Screen.Height);
            Assert.True(c.R > 200 && c.G < 100, $"the thread is narrower than its width at {p}: ({c.R},{c.G},{c.B})");
        }
        // The outer corner is filled: the two legs meet there.
        var corner = image.At(ToScreen(camera, new Vector3(-2.07f, 2.07f, 0f)), loop.Screen.Height);
        Assert.True(corner.R > 200 && corner.G < 100, $"the corner is open: ({corner.R},{corner.G},{corner.B})");
    }

    [SkippableFact]
    public void Drawing_a_steady_shipped_board_allocates_nothing()
    {
        using var window = SmokeWindow.Open("steady", "board drawing");
        var (host, loop) = (window.Host, window.Loop);
        window.StartBoard(2);
        for (var i = 0; i < 90; i++) host.RunFrame(loop);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++) host.RunFrame(loop);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [SkippableFact]
    public void Frames_of_a_shipped_board_while_its_spools_pull_allocate_nothing()
    {
        using var window = SmokeWindow.Open("pulling", "board drawing");
        var (host, loop) = (window.Host, window.Loop);
        var fixture = window.StartBoard(2);
        // Fixed frames, so that every round plays the same pulls.
        host.InputOverride = static (_, input) => input.DeltaTime = 1f / 60f;
        // The board is built and pulled again and again: its entities and views are reused, and the
        // sets of the entity model grow the first times a reused entity joins them; then they hold.
        for (var round = 0; round < 7; round++)
        {
            if (round > 0) Spindrel.App.LevelService.StartLevel(2);
            for (var i = 0; i < 60; i++) host.RunFrame(loop);
            PullEachSpool(host, loop);
        }
        Spindrel.App.LevelService.StartLevel(2);
        for (var i = 0; i < 60; i++) host.RunFrame(loop);
        var before = BlockCells(fixture.Contexts);
        var bytes = PullEachSpool(host, loop);
        Assert.NotEqual(before, BlockCells(fixture.Contexts));
        Assert.Equal(0, bytes);
    }

    // Presses each spool but the last (which would end the level), holds it for a second and a half
    // and lets go; returns the bytes allocated in the held frames after each press's first.
    static long PullEachSpool(RaylibHost host, EngineLoop loop)
    {
        var spools = loop.Scenes.FindAll<Spindrel.Game.SpoolView>();
        Assert.True(spools.Count >= 2);
        var press = new PointerEvent();
        long bytes = 0;
        for (var s = 0; s < spools.Count - 1; s++)
        {
            spools[s].OnPointerDown(press);
            host.RunFrame(loop);
            var start = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 90; i++) host.RunFrame(loop);
            bytes += GC.GetAllocatedBytesForCurrentThread() - start;
            spools[s].OnPointerUp(press);
            for (var i = 0; i < 30; i++) host.RunFrame(loop);
        }
        return bytes;
    }

    static string BlockCells(Spindrel.Contexts contexts) => string.Join(" ",
        contexts.game.GetEntities(new List<Spindrel.GameEntity>()).Where(e => e.isBlock && e.hasGridPositionData).Select(e => e.gridPositionData.Value.ToString()));

    [SkippableFact]
    public void Drawing_the_steady_main_menu_allocates_nothing()
    {
        using var window = SmokeWindow.Open("menu-steady", "board drawing");
        var (host, loop) = (window.Host, window.Loop);
        Spindrel.Contexts.sharedInstance = new Spindrel.Contexts();
        Spindrel.Ui.MainMenuView.IsFirstShow = true;
        var settings = Program.LoadSettings(loop, window.Assets, window.Data, new DesktopOptions { Country = "US" }, null);
        Assert.NotNull(settings);
        Spindrel.App.SpindrelScenes.Start(loop, settings);
        host.Attach(loop);
        for (var i = 0; i < 240; i++) host.RunFrame(loop);
        Assert.Single(loop.Scenes.FindAll<Spindrel.Ui.MainMenuView>());
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++) host.RunFrame(loop);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    static Vector2 ToScreen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
