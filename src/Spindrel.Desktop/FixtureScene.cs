/*
 * Builds a fixed test scene in code and keeps references to the parts that others may want to
 * inspect or change. Build is the way to get one, as the constructor is private; it uses the
 * active scene or creates one, and makes its camera the loop's main camera. Boxes, floor and spool
 * hang under Board, and the panel with its title and picture under Canvas. The boxes' Spin
 * behaviours share one FixtureOptions object, so a change to Options reaches them all on their
 * next frame.
 */
using System.Numerics;
using Engine;

namespace Spindrel.Desktop;

/// <summary>
/// A small scene that shows the drawing works end to end until the game's own scenes open: a board
/// camera over a row of boxes and a spool, and a canvas with a title, a panel and a picture.
/// </summary>
public sealed class FixtureScene
{
    public static readonly Color Background = new(0.80f, 0.88f, 0.96f);
    public static readonly Color[] BoxColors =
    [
        new(0.93f, 0.33f, 0.35f), new(0.30f, 0.70f, 0.42f), new(0.28f, 0.50f, 0.90f),
    ];
    public static readonly Color PanelColor = new(1f, 1f, 1f, 0.92f);
    public static readonly Color PictureColor = new(0.98f, 0.74f, 0.20f);
    public static readonly Color TitleColor = new(0.20f, 0.22f, 0.32f);

    FixtureScene() { }

    public Camera Camera { get; private set; } = null!;
    public Canvas Canvas { get; private set; } = null!;
    public List<SceneObject> Boxes { get; } = new();
    public Text Title { get; private set; } = null!;
    public Image Panel { get; private set; } = null!;
    public Image Picture { get; private set; } = null!;
    public FixtureOptions Options { get; } = new();

    public static FixtureScene Build(EngineLoop loop, Font? font = null)
    {
        var f = new FixtureScene();
        var scene = loop.Scenes.ActiveScene ?? loop.Scenes.CreateScene("Fixture");

        var cam = new SceneObject("Main Camera");
        cam.Transform.LocalPosition = new Vector3(0, 3.6f, -9f);
        // Over the 9 units to the boxes, a tilt of 22 degrees drops 9 × tan 22° ≈ 3.64, about the
        // camera's height of 3.6, so the view centres on the row.
        cam.Transform.LocalEulerAngles = new Vector3(22f, 0, 0);
        f.Camera = cam.AddBehaviour<Camera>();
        f.Camera.FieldOfView = 50f;
        f.Camera.BackgroundColor = Background;
        scene.Add(cam);
        loop.MainCamera = f.Camera;

        var board = new SceneObject("Board");
        scene.Add(board);
        for (var i = 0; i < BoxColors.Length; i++)
        {
            var box = new SceneObject("Box" + i);
            box.Transform.SetParent(board.Transform);
            // For three boxes, i - 1 gives x = -1.6, 0 and 1.6. The 1 is the middle index, so
            // another number of BoxColors would put the row off centre.
            box.Transform.LocalPosition = new Vector3((i - 1) * 1.6f, 0, 0);
            box.Transform.LocalEulerAngles = new Vector3(0, 25f, 0);
            var mesh = box.AddBehaviour<MeshRenderer>();
            mesh.Shape = MeshShape.Box;
            mesh.MaterialColors[0] = BoxColors[i];
            box.AddBehaviour<Spin>().Options = f.Options;
            f.Boxes.Add(box);
        }
        var floor = new SceneObject("Floor");
        floor.Transform.SetParent(board.Transform);
        // With a thickness of 0.1, a centre at -0.55 puts the floor's top at -0.5.
        floor.Transform.LocalPosition = new Vector3(0, -0.55f, 0);
        var floorMesh = floor.AddBehaviour<MeshRenderer>();
        floorMesh.Shape = MeshShape.Box;
        floorMesh.Size = new Vector3(5.6f, 0.1f, 2.2f);
        floorMesh.MaterialColors[0] = new Color(0.95f, 0.95f, 0.97f);

        var spool = new SceneObject("Spool");
        spool.Transform.SetParent(board.Transform);
        spool.Transform.LocalPosition = new Vector3(0, -2.2f, -0.4f);
        spool.Transform.LocalEulerAngles = new Vector3(0, 90f, 0);
        var drum = spool.AddBehaviour<MeshRenderer>();
        drum.Shape = MeshShape.Drum;
        drum.Size = new Vector3(1.1f, 1.1f, 1.4f);
        // The list already has an entry, as the boxes set index 0 without adding one. It is
        // cleared so that the drum's three colours start at index 0.
        drum.MaterialColors.Clear();
        drum.MaterialColors.AddRange([new Color(0.85f, 0.62f, 0.40f), new Color(0.75f, 0.55f, 0.35f), BoxColors[0]]);

        var canvasObj = new SceneObject("Canvas", rect: true);
        // The layout numbers below are in units of this reference size: at a width of 1080, the
        // 900 wide panel leaves 90 on each side.
        canvasObj.AddBehaviour<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
        f.Canvas = canvasObj.AddBehaviour<Canvas>();
        scene.Add(canvasObj);

        var panel = new SceneObject("Panel", rect: true);
        panel.Transform.SetParent(canvasObj.Transform);
        var prt = panel.RectTransform!;
        // Anchor and pivot both sit at the top centre, so the position of -80 keeps the panel's
        // top edge 80 units below the canvas's top, whatever the canvas's height.
        prt.AnchorMin = prt.AnchorMax = new Vector2(0.5f, 1f);
        prt.Pivot = new Vector2(0.5f, 1f);
        prt.AnchoredPosition = new Vector2(0, -80);
        prt.SizeDelta = new Vector2(900, 420);
        f.Panel = panel.AddBehaviour<Image>();
        f.Panel.Color = PanelColor;

        var title = new SceneObject("Title", rect: true);
        title.Transform.SetParent(panel.Transform);
        var trt = title.RectTransform!;
        trt.AnchorMin = new Vector2(0, 0.5f);
        trt.AnchorMax = new Vector2(1, 1);
        // The anchors span the panel's full width and upper half, and this size is added to that
        // span: 900 - 60 = 840 wide and 420 / 2 = 210 high.
        trt.SizeDelta = new Vector2(-60, 0);
        f.Title = title.AddBehaviour<Text>();
        f.Title.Value = "Spindrel — Grüße, ça roule!";
        f.Title.Font = font;
        f.Title.FontSize = 64;
        f.Title.AutoSize = true;
        f.Title.MaxFontSize = 64;
        f.Title.Color = TitleColor;

        var picture = new SceneObject("Picture", rect: true);
        picture.Transform.SetParent(panel.Transform);
        var irt = picture.RectTransform!;
        // A quarter of the panel's height is 105 units up, the middle of the lower half. With a
        // centred pivot the picture covers 25 to 185, below the title, which starts at 210.
        irt.AnchorMin = irt.AnchorMax = new Vector2(0.5f, 0.25f);
        irt.SizeDelta = new Vector2(160, 160);
        f.Picture = picture.AddBehaviour<Image>();
        f.Picture.Sprite = new Sprite("Disc", DiscTexture(64));
        f.Picture.Color = PictureColor;
        return f;
    }

    /// <summary>A white disc with a soft edge, so the picture shows the texture path rather than a flat fill.</summary>
    static Texture DiscTexture(int n)
    {
        var rgba = new byte[n * n * 4];
        for (var y = 0; y < n; y++)
        for (var x = 0; x < n; x++)
        {
            // The half measures from the pixel's centre and keeps the disc symmetric: for n = 64,
            // columns 31 and 32 get -0.5 and 0.5.
            var dx = x + 0.5f - n / 2f;
            var dy = y + 0.5f - n / 2f;
            // Alpha is the distance left to the rim, held between 0 and 1, so only the outermost
            // pixel fades. For n = 64, a pixel 31.5 from the centre gets 0.5, stored as 127.
            var a = Math.Clamp(n / 2f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
            var i = (y * n + x) * 4;
            // White even where alpha is 0, so blending neighbouring pixels brings in no dark rim.
            rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
            rgba[i + 3] = (byte)(a * 255);
        }
        return new Texture("Disc", n, n, rgba);
    }

    /// <summary>Turns a box slowly so the lighting can be seen to follow it.</summary>
    sealed class Spin : Behaviour
    {
        public FixtureOptions? Options { get; set; }

        protected override void OnFrame()
        {
            // Build sets Options only after AddBehaviour has returned the behaviour, so it can be
            // null until then.
            if (Options is not { } o) return;
            var e = Transform.LocalEulerAngles;
            // Scaled by the frame's duration, so the speed does not depend on the frame rate: 90
            // degrees per second over a frame of 1/60 s turns the box by 1.5 degrees.
            Transform.LocalEulerAngles = e with { Y = e.Y + o.SpinDegreesPerSecond * Loop.Time.DeltaTime };
        }
    }
}
