using System.Numerics;
using Engine;

namespace Spindrel.Game;

/// <summary>
/// The board's view templates, registered by name: "Spool", "Block", "Base" (floor tile) and
/// "Hole". Local z grows away from the camera; each root sits at its view's depth, so a floor
/// tile's top face and a hole's rim lie at 0.5 and a block of the board rests on it.
/// </summary>
public static class BoardTemplates
{
    static readonly Engine.Logging.Logger Log = Engine.Logging.LogManager.GetLogger(nameof(BoardTemplates));

    public const string Spool = "Spool";
    public const string Block = "Block";
    public const string Base = "Base";
    public const string Hole = "Hole";
    public const string FlopSound = "FlopSound";
    public const string BumpSound = "BumpSound";
    public const string RollingSound = "RollingSound";

    /// <summary>Half the width of a hole's opening; blocks are narrower so they drop in cleanly.</summary>
    public const float HoleOpening = 0.42f;
    public const float BlockWidth = 0.78f;
    public const float HoleDepth = 0.76f;

    static readonly Color TileTop = new(0.90f, 0.92f, 0.97f);
    static readonly Color TileEdge = new(0.78f, 0.81f, 0.90f);
    static readonly Color Lip = new(0.98f, 0.98f, 1f);
    static readonly Color PitWallTop = new(0.56f, 0.60f, 0.76f);
    static readonly Color PitWall = new(0.40f, 0.43f, 0.58f);
    static readonly Color PitFloor = new(0.25f, 0.27f, 0.38f);
    static readonly Color Shadow = new(0.12f, 0.14f, 0.30f, 0.3f);
    static readonly Color ThreadShadow = new(0.12f, 0.14f, 0.30f, 0.18f);
    static readonly Color Wood = new(0.97f, 0.86f, 0.69f);
    static readonly Color WoodDark = new(0.80f, 0.64f, 0.47f);
    static readonly Color Peg = new(0.99f, 0.96f, 0.90f);

    /// <summary>The four board templates; sounds the blocks play are looked up in the same registry.</summary>
    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterTemplate(Spool, MakeSpool);
        resources.RegisterTemplate(Block, () => MakeBlock(resources));
        resources.RegisterTemplate(Base, MakeBase);
        resources.RegisterTemplate(Hole, MakeHole);
    }

    /// <summary>The board's clips by name, read from the sound files on first use.</summary>
    public static void RegisterSounds(ResourceRegistry resources, IConfigResources files)
    {
        foreach (var name in new[] { FlopSound, BumpSound, RollingSound })
        {
            if (resources.Contains(name)) continue;
            var path = "sounds/" + name + ".wav";
            resources.RegisterLazy(name, () => LoadClip(files, path));
        }
    }

    /// <summary>The clip, or none after one line when its file cannot be used: the board plays on without it.</summary>
    static AudioClip? LoadClip(IConfigResources files, string path)
    {
        try
        {
            return files.Load<AudioClip>(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error(
                $"sound assets/{path} cannot be read ({Engine.Logging.LogEscaping.Escape(e.Message)}); the board plays without it");
            return null;
        }
    }

    static SceneObject MakeSpool()
    {
        var root = new SceneObject(Spool);
        var view = root.AddBehaviour<SpoolView>();
        // The press area: the whole cell, from above the drum down to the floor.
        var press = root.AddBehaviour<BoxCollider>();
        press.Size = new Vector3(1f, 1f, 1.3f);
        press.Center = new Vector3(0f, 0f, 0.3f);

        // The drum's axle runs along the local y axis; it rests in a low cradle on the floor.
        Box(root, "Cradle", new Vector3(0.5f, 0.8f, 0.5f), new Vector3(0f, 0f, 0.65f), WoodDark);
        // The spool is turned to face its blocks, so its shadow sits square under it.
        Mesh(root, "Shadow", MeshShape.Quad, new Vector3(0.84f, 0.84f, 1f), new Vector3(0f, 0f, 0.89f), ThreadShadow);

        var turning = Child(root, "Spool");
        var drumObject = Child(turning.SceneObject, "Drum");
        drumObject.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var drum = drumObject.SceneObject.AddBehaviour<MeshRenderer>();
        drum.Shape = MeshShape.Drum;
        drum.Size = new Vector3(0.86f, 0.86f, 0.82f);
        drum.MaterialColors.Clear();
        drum.MaterialColors.AddRange([Wood, WoodDark, Color.White]);
        // Knobs round both rims, so a turn of the drum can be seen.
        for (var i = 0; i < 3; i++)
        {
            var a = MathF.Tau * i / 3f;
            var at = new Vector3(MathF.Cos(a) * 0.43f, 0f, MathF.Sin(a) * 0.43f);
            Box(turning.SceneObject, "KnobA" + i, new Vector3(0.1f, 0.13f, 0.1f), at + new Vector3(0f, 0.35f, 0f), WoodDark);
            Box(turning.SceneObject, "KnobB" + i, new Vector3(0.1f, 0.13f, 0.1f), at - new Vector3(0f, 0.35f, 0f), WoodDark);
        }

        var thread = Child(root, "Thread").SceneObject.AddBehaviour<LineRenderer>();
        thread.Width = 0.085f;
        // Its shadow lies on the floor, a little down and to the right of the thread.
        thread.ShadowColor = ThreadShadow;
        thread.ShadowOffset = new Vector3(0.06f, -0.08f, 1.04f);

        view.Spool = turning;
        view.Renderer = drum;
        view.LineRenderer = thread;
        return root;
    }

    static SceneObject MakeBlock(ResourceRegistry resources)
    {
        var root = new SceneObject(Block);
        var view = root.AddBehaviour<BlockView>();
        // The body rests on the floor (its far face at 0.5) and takes the group colour.
        var body = Box(root, "Body", new Vector3(BlockWidth, BlockWidth, 0.86f), new Vector3(0f, 0f, 0.07f), Color.White);
        ShadowOf(root, new Vector2(BlockWidth + 0.06f, BlockWidth + 0.06f), 0.495f);
        Cylinder(root, "Eye", new Vector3(0.26f, 0.26f, 0.04f), new Vector3(0f, 0f, -0.37f), Peg);
        // The peg the thread is tied to; it slides down into the hole when the block drops.
        var stick = Child(root, "Stick");
        Cylinder(stick.SceneObject, "Peg", new Vector3(0.11f, 0.11f, 0.46f), new Vector3(0f, 0f, -0.42f), Peg);
        view.Renderer = body;
        view.Stick = stick;
        view.FlopSound = resources.Load<AudioClip>(FlopSound);
        view.BumpSound = resources.Load<AudioClip>(BumpSound);
        return root;
    }

    static SceneObject MakeBase()
    {
        var root = new SceneObject(Base);
        root.AddBehaviour<BaseView>();
        // A thick slab, so the board's front edge shows it as a solid board.
        Box(root, "Slab", new Vector3(1f, 1f, 0.6f), new Vector3(0f, 0f, 0.32f), TileEdge);
        Box(root, "Top", new Vector3(0.94f, 0.94f, 0.06f), new Vector3(0f, 0f, 0.03f), TileTop);
        return root;
    }

    static SceneObject MakeHole()
    {
        var root = new SceneObject(Hole);
        var view = root.AddBehaviour<BaseView>();
        const float rim = 0.5f - HoleOpening;
        const float side = 0.5f - rim / 2f;
        // A light lip round the opening, level with the floor tiles, and walls that darken down to the pit floor.
        Box(root, "LipL", new Vector3(rim, 1f, 0.08f), new Vector3(-side, 0f, 0.02f), Lip);
        Box(root, "LipR", new Vector3(rim, 1f, 0.08f), new Vector3(side, 0f, 0.02f), Lip);
        Box(root, "LipB", new Vector3(1f - 2f * rim, rim, 0.08f), new Vector3(0f, -side, 0.02f), Lip);
        Box(root, "LipT", new Vector3(1f - 2f * rim, rim, 0.08f), new Vector3(0f, side, 0.02f), Lip);
        Walls(root, "Upper", rim, side, 0.06f, 0.3f, PitWallTop);
        Walls(root, "Lower", rim, side, 0.3f, HoleDepth, PitWall);
        Box(root, "Bottom", new Vector3(1f, 1f, 0.06f), new Vector3(0f, 0f, HoleDepth + 0.03f), PitFloor);

        // The burst of a filled hole leaves toward the camera and falls back on the board.
        var burst = Child(root, "Burst");
        burst.LocalPosition = new Vector3(0f, 0f, -0.05f);
        burst.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = burst.SceneObject.AddBehaviour<ParticleEmitter>();
        ps.BurstCount = 36;
        ps.StartSpeed = 4.2f;
        ps.Lifetime = 0.85f;
        ps.StartSize = 0.2f;
        ps.SpreadAngle = 70f;
        ps.Gravity = new Vector3(0f, 0f, 9f);
        view.ps = ps;
        return root;
    }

    static void Walls(SceneObject root, string name, float rim, float side, float from, float to, Color color)
    {
        var depth = to - from;
        var at = from + depth / 2f;
        var inner = 1f - 2f * rim;
        Box(root, name + "L", new Vector3(rim, inner, depth), new Vector3(-side, 0f, at), color);
        Box(root, name + "R", new Vector3(rim, inner, depth), new Vector3(side, 0f, at), color);
        Box(root, name + "B", new Vector3(inner, rim, depth), new Vector3(0f, -side, at), color);
        Box(root, name + "T", new Vector3(inner, rim, depth), new Vector3(0f, side, at), color);
    }

    /// <summary>A soft shadow on the floor below the object, cast down and to the right.</summary>
    static void ShadowOf(SceneObject root, Vector2 size, float depth) =>
        Mesh(root, "Shadow", MeshShape.Quad, new Vector3(size, 1f), new Vector3(0.1f, -0.12f, depth), Shadow);

    static Transform Child(SceneObject parent, string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform);
        return obj.Transform;
    }

    static MeshRenderer Box(SceneObject parent, string name, Vector3 size, Vector3 at, Color color) =>
        Mesh(parent, name, MeshShape.Box, size, at, color);

    static MeshRenderer Cylinder(SceneObject parent, string name, Vector3 size, Vector3 at, Color color) =>
        Mesh(parent, name, MeshShape.Cylinder, size, at, color);

    static MeshRenderer Mesh(SceneObject parent, string name, MeshShape shape, Vector3 size, Vector3 at, Color color)
    {
        var obj = Child(parent, name).SceneObject;
        obj.Transform.LocalPosition = at;
        var mesh = obj.AddBehaviour<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Size = size;
        mesh.MaterialColors[0] = color;
        return mesh;
    }
}
