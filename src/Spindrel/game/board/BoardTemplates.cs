using System.Numerics;
using Engine;

namespace Spindrel;

/// <summary>
/// The board's view templates, registered by name: "Spool", "Block", "Base" (floor tile) and
/// "Hole". Local z grows away from the camera; each root sits at its view's depth, so a floor
/// tile's top face and a hole's rim lie at 0.5 and a block of the board rests on it.
/// </summary>
public static class BoardTemplates
{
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

    static readonly Color TileTop = new(0.89f, 0.91f, 0.96f);
    static readonly Color TileEdge = new(0.72f, 0.76f, 0.87f);
    static readonly Color PitWall = new(0.45f, 0.49f, 0.64f);
    static readonly Color PitFloor = new(0.31f, 0.34f, 0.47f);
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
            resources.RegisterLazy(name, () => files.Load<AudioClip>(path));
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

        // A winch: two posts on a plate hold the drum's axle, which runs along the local y axis.
        Box(root, "Plate", new Vector3(0.62f, 1.04f, 0.08f), new Vector3(0f, 0f, 0.86f), WoodDark);
        Box(root, "PostA", new Vector3(0.3f, 0.1f, 0.92f), new Vector3(0f, 0.44f, 0.44f), Wood);
        Box(root, "PostB", new Vector3(0.3f, 0.1f, 0.92f), new Vector3(0f, -0.44f, 0.44f), Wood);

        var turning = Child(root, "Spool");
        var drumObject = Child(turning.SceneObject, "Drum");
        drumObject.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var drum = drumObject.SceneObject.AddBehaviour<MeshRenderer>();
        drum.Shape = MeshShape.Drum;
        drum.Size = new Vector3(0.8f, 0.8f, 0.76f);
        drum.MaterialColors.Clear();
        drum.MaterialColors.AddRange([Wood, WoodDark, Color.White]);
        // Knobs round both rims, so a turn of the drum can be seen.
        for (var i = 0; i < 3; i++)
        {
            var a = MathF.Tau * i / 3f;
            var at = new Vector3(MathF.Cos(a) * 0.4f, 0f, MathF.Sin(a) * 0.4f);
            Box(turning.SceneObject, "KnobA" + i, new Vector3(0.1f, 0.12f, 0.1f), at + new Vector3(0f, 0.32f, 0f), WoodDark);
            Box(turning.SceneObject, "KnobB" + i, new Vector3(0.1f, 0.12f, 0.1f), at - new Vector3(0f, 0.32f, 0f), WoodDark);
        }

        var thread = Child(root, "Thread").SceneObject.AddBehaviour<LineRenderer>();
        thread.Width = 0.06f;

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
        Box(root, "Slab", new Vector3(1f, 1f, 0.3f), new Vector3(0f, 0f, 0.17f), TileEdge);
        Box(root, "Top", new Vector3(0.9f, 0.9f, 0.06f), new Vector3(0f, 0f, 0.03f), TileTop);
        return root;
    }

    static SceneObject MakeHole()
    {
        var root = new SceneObject(Hole);
        var view = root.AddBehaviour<BaseView>();
        const float rim = 0.5f - HoleOpening;
        const float side = 0.5f - rim / 2f;
        var wallDepth = HoleDepth - 0.06f;
        var wallAt = 0.06f + wallDepth / 2f;
        // A frame round the opening, level with the floor tiles, and dark walls down to the pit floor.
        Box(root, "RimL", new Vector3(rim, 1f, 0.06f), new Vector3(-side, 0f, 0.03f), TileTop);
        Box(root, "RimR", new Vector3(rim, 1f, 0.06f), new Vector3(side, 0f, 0.03f), TileTop);
        Box(root, "RimB", new Vector3(1f - 2f * rim, rim, 0.06f), new Vector3(0f, -side, 0.03f), TileTop);
        Box(root, "RimT", new Vector3(1f - 2f * rim, rim, 0.06f), new Vector3(0f, side, 0.03f), TileTop);
        Box(root, "WallL", new Vector3(rim, 1f, wallDepth), new Vector3(-side, 0f, wallAt), PitWall);
        Box(root, "WallR", new Vector3(rim, 1f, wallDepth), new Vector3(side, 0f, wallAt), PitWall);
        Box(root, "WallB", new Vector3(1f - 2f * rim, rim, wallDepth), new Vector3(0f, -side, wallAt), PitWall);
        Box(root, "WallT", new Vector3(1f - 2f * rim, rim, wallDepth), new Vector3(0f, side, wallAt), PitWall);
        Box(root, "Bottom", new Vector3(1f, 1f, 0.06f), new Vector3(0f, 0f, HoleDepth + 0.03f), PitFloor);

        // The burst of a filled hole leaves toward the camera and falls back on the board.
        var burst = Child(root, "Burst");
        burst.LocalPosition = new Vector3(0f, 0f, -0.05f);
        burst.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = burst.SceneObject.AddBehaviour<ParticleEmitter>();
        ps.BurstCount = 28;
        ps.StartSpeed = 3.4f;
        ps.Lifetime = 0.9f;
        ps.StartSize = 0.13f;
        ps.SpreadAngle = 60f;
        ps.Gravity = new Vector3(0f, 0f, 7f);
        view.ps = ps;
        return root;
    }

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
