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

    static MeshRenderer AddMesh(EngineLoop loop, string name, MeshShape shape, Vector3 at, Vector3 size, Engine.Color color)
    {
        var mesh = Add(loop, name, at).AddBehaviour<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Size = size;
        mesh.MaterialColors[0] = color;
        return mesh;
    }

    [SkippableFact]
    public void A_picture_that_reaches_into_a_mesh_is_drawn_whole_over_it()
    {
        using var window = SmokeWindow.Open("picture", "board drawing");
        var (host, loop) = (window.Host, window.Loop);
        var camera = AddCamera(loop);
        // A box whose near face is nearer the camera than the picture, which sits inside it.
        AddMesh(loop, "Box", MeshShape.Box, Vector3.Zero, new Vector3(2f, 2f, 2f), Blue);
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
    public void Many_meshes_of_each_shape_are_drawn_in_their_colours_and_see_through_ones_far_to_near()
    {
        using var window = SmokeWindow.Open("instances", "board drawing");
        var (host, loop) = (window.Host, window.Loop);
        var camera = AddCamera(loop);
        // A field of small boxes, more than the first room holds, each in its own colour by column,
        // with a cylinder in the middle of it.
        var green = new Engine.Color(0.1f, 0.8f, 0.2f);
        for (var x = -12; x < 12; x++)
        for (var y = -12; y < 12; y++)
        {
            AddMesh(loop, "Box", MeshShape.Box, new Vector3(x * 0.3f, y * 0.3f, 1f), new Vector3(0.28f, 0.28f, 0.1f), x < 0 ? Blue : green);
        }
        AddMesh(loop, "Cylinder", MeshShape.Cylinder, new Vector3(0f, 2.4f, 0.5f), new Vector3(0.8f, 0.8f, 0.2f), Red);
        // Two see-through quads over the left of the field: the nearer one is blended last, so its colour wins.
        AddMesh(loop, "Far", MeshShape.Quad, new Vector3(-2f, -2f, 0.4f), new Vector3(1.2f, 1.2f, 1f), new Engine.Color(1f, 0f, 0f, 0.9f));
        AddMesh(loop, "Near", MeshShape.Quad, new Vector3(-2f, -2f, 0.2f), new Vector3(0.6f, 0.6f, 1f), new Engine.Color(1f, 1f, 1f, 0.9f));
        host.ScreenshotPath = window.Png;
        host.Run(loop, 3);
        Assert.True(host.ScreenshotSaved);

        using var image = new ScreenPicture(window.Png);
        Raylib_cs.Color At(Vector3 p) => image.At(ToScreen(camera, p), loop.Screen.Height);
        foreach (var (p, blue) in new (Vector3, bool)[] { (new(-3.3f, 3.3f, 0.95f), true), (new(3.3f, -3.3f, 0.95f), false), (new(-0.3f, -3.3f, 0.95f), true), (new(3.3f, 3.3f, 0.95f), false) })
        {
            var c = At(p);
            Assert.True(blue ? c.B > c.R + 80 && c.B > c.G : c.G > c.R + 80 && c.G > c.B, $"the box at {p} is not drawn in its colour: ({c.R},{c.G},{c.B})");
        }
        var middle = At(new Vector3(0f, 2.4f, 0.4f));
        Assert.True(middle.R > 150 && middle.G < 80, $"the cylinder is not drawn: ({middle.R},{middle.G},{middle.B})");
        var overlap = At(new Vector3(-2f, -2f, 0.2f));
        Assert.True(overlap.G > 180 && overlap.B > 180, $"the near quad is not blended over the far one: ({overlap.R},{overlap.G},{overlap.B})");
        var farOnly = At(new Vector3(-2.45f, -2.45f, 0.4f));
        Assert.True(farOnly.R > 180 && farOnly.G < 80, $"the far quad is not drawn round the near one: ({farOnly.R},{farOnly.G},{farOnly.B})");
    }

    [SkippableFact]
    public void Boxes_that_stand_still_are_drawn_as_one_mesh_pixel_for_pixel_as_when_they_moved()
    {
        using var window = SmokeWindow.Open("still", "board drawing");
        var (host, loop) = (window.Host, window.Loop);
        var camera = AddCamera(loop);
        // A floor of rows that merge, boxes turned and stretched, and one box that keeps moving.
        var tiles = new List<MeshRenderer>();
        for (var x = -6; x < 6; x++)
        for (var y = -6; y < 6; y++)
            tiles.Add(AddMesh(loop, "Tile", MeshShape.Box, new Vector3(x * 0.4f, y * 0.4f, 1f), new Vector3(0.4f, 0.4f, 0.3f), (y & 1) == 0 ? Blue : Red));
        for (var i = 0; i < 5; i++)
        {
            var turned = AddMesh(loop, "Turned", MeshShape.Box, new Vector3(i * 0.8f - 1.6f, 1.2f, 0.6f), new Vector3(0.5f, 0.3f, 0.4f), new Engine.Color(0.2f + 0.15f * i, 0.7f, 0.3f));
            turned.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f * i, 0.3f, 0.7f * i);
        }
        // More boxes than one chunk of the mesh holds: colours alternate along each row, so none merge.
        for (var x = 0; x < 70; x++)
        for (var y = 0; y < 40; y++)
            AddMesh(loop, "Grain", MeshShape.Box, new Vector3(x * 0.1f - 3.5f, 3f + y * 0.05f, 1f), new Vector3(0.1f, 0.05f, 0.2f), (x & 1) == 0 ? Blue : Engine.Color.White);
        var moving = AddMesh(loop, "Moving", MeshShape.Box, new Vector3(0f, -1.2f, 0.6f), new Vector3(0.5f, 0.5f, 0.5f), Engine.Color.White);
        // Half see-through, over the floor: drawn after the solid meshes, it must be blended.
        AddMesh(loop, "Veil", MeshShape.Quad, new Vector3(1.8f, -1.8f, 0.5f), new Vector3(0.6f, 0.6f, 1f), new Engine.Color(1f, 1f, 1f, 0.5f));

        var pictures = new[] { "instanced", "merged", "remerged", "rebuilt" }.Select(n => $"{window.Png}.{n}.png").ToArray();
        try
        {
            host.Attach(loop);
            host.CaptureNextFrame(pictures[0]);
            host.RunFrame(loop);
            void Frames(int count, int captureAt, string? picture)
            {
                for (var f = 0; f < count; f++)
                {
                    // Back and forth: the box is where it was in the first frame whenever a picture is taken.
                    moving.Transform.Position = new Vector3(f % 2 == 0 ? 0.01f : 0f, -1.2f, 0.6f);
                    if (f == captureAt && picture != null) host.CaptureNextFrame(picture);
                    host.RunFrame(loop);
                }
            }
            Frames(StillBoxes.StillFrames + 2, StillBoxes.StillFrames + 1, pictures[1]);
            // A merged tile goes away: the mesh is made again without it. Back, it is merged again once still.
            var away = new Vector3(100f, 0f, 0f);
            tiles[0].Transform.Position += away;
            Frames(2, 1, pictures[3]);
            tiles[0].Transform.Position -= away;
            Frames(StillBoxes.StillFrames + 2, StillBoxes.StillFrames + 1, pictures[2]);
            Assert.Equal([.. pictures[..2], pictures[3], pictures[2]], host.CaptureSaved);

            using var first = new ScreenPicture(pictures[0]);
            foreach (var later in pictures[1..3])
            {
                using var picture = new ScreenPicture(later);
                var differing = 0;
                for (var y = 0; y < loop.Screen.Height; y++)
                for (var x = 0; x < loop.Screen.Width; x++)
                {
                    var (a, b) = (first.At(x, y), picture.At(x, y));
                    if (a.R != b.R || a.G != b.G || a.B != b.B) differing++;
                }
                Assert.True(differing == 0, $"{Path.GetFileName(later)}: {differing} pixels differ from the instanced picture");
            }
            using var merged = new ScreenPicture(pictures[1]);
            var veiled = merged.At(ToScreen(camera, new Vector3(1.8f, -1.8f, 0.5f)), loop.Screen.Height);
            var bare = merged.At(ToScreen(camera, new Vector3(1.8f, -1.2f, 0.85f)), loop.Screen.Height);
            // Blended, the white lightens the red tile and the red still shows through.
            Assert.True(veiled.G > bare.G + 40 && veiled.R > veiled.G + 40, $"the see-through quad is not blended: ({veiled.R},{veiled.G},{veiled.B}) over ({bare.R},{bare.G},{bare.B})");
            using var rebuilt = new ScreenPicture(pictures[3]);
            var gone = rebuilt.At(ToScreen(camera, new Vector3(-2.4f, -2.4f, 0.85f)), loop.Screen.Height);
            Assert.True(gone.R > 240 && gone.G > 240 && gone.B > 240, $"the tile that went away is still drawn: ({gone.R},{gone.G},{gone.B})");
        }
        finally
        {
            foreach (var picture in pictures) File.Delete(picture);
        }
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
        Spindrel.Contexts.ResetSharedInstance(new Spindrel.Contexts());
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
