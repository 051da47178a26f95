using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// A frame's mesh objects as instances for the GPU, gathered in batches: solid ones by shape (the
/// depth test orders them), see-through ones in runs of one shape that keep their drawing order.
/// <see cref="Pack"/> lays every batch out in one array, so the frame uploads it once. Nothing here
/// touches the GPU; the arrays only grow, so a steady frame allocates nothing. Boxes that stand
/// still are merged into rows (<see cref="StillBoxes"/>) and kept apart from the packed array:
/// they are drawn as one mesh made when they change (<see cref="StillBoxMesh"/>).
/// </summary>
public sealed class MeshInstances
{
    /// <summary>One object as the shader reads it: placement, normal placement, slot colours.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Instance
    {
        /// <summary>Local to Raylib's world; its rows are the shader's columns.</summary>
        public Matrix4x4 Model;
        /// <summary>The columns of the matrix that carries normals (the inverse transpose of the turn and scale).</summary>
        public Vector4 Normal0, Normal1, Normal2;
        public Vector4 Color0, Color1, Color2;
    }

    /// <summary>Instances of one shape drawn in one call, from their place in the packed array.</summary>
    public readonly record struct Batch(MeshShape Shape, int Start, int Count);

    public static readonly int InstanceSize = Marshal.SizeOf<Instance>();
    static readonly int ShapeCount = Enum.GetValues<MeshShape>().Length;

    readonly Instance[][] _solid;
    readonly int[] _solidCount;
    // What Pack laid out per shape: still boxes are merged and, apart, not packed, so fewer may be drawn than were given.
    readonly int[] _packedSolid;
    readonly StillBoxes _stillBoxes = new();
    Instance[] _ordered = new Instance[64];
    int _orderedCount;
    Batch[] _runs = new Batch[16];
    int _runCount;
    bool _runBroken = true;
    Instance[] _packed = new Instance[256];

    public MeshInstances()
    {
        _solid = new Instance[ShapeCount][];
        _solidCount = new int[ShapeCount];
        _packedSolid = new int[ShapeCount];
        for (var i = 0; i < ShapeCount; i++) _solid[i] = new Instance[64];
    }

    /// <summary>All instances after <see cref="Pack"/>: the solid ones shape by shape, then the see-through ones.</summary>
    public ReadOnlySpan<Instance> Packed => _packed.AsSpan(0, Count);

    /// <summary>How many instances were packed.</summary>
    public int Count { get; private set; }

    public int RunCount => _runCount;

    /// <summary>
    /// Whether the boxes that stood still are kept out of <see cref="Packed"/> (and drawn by their
    /// own mesh); when not, their merged rows are packed with the other boxes.
    /// </summary>
    public bool StillApart { get; set; } = true;

    /// <summary>The boxes that stood still, merged into rows, after <see cref="Pack"/>, when <see cref="StillApart"/>; not in <see cref="Packed"/>.</summary>
    public ReadOnlySpan<Instance> Still => StillApart ? _stillBoxes.Merged : default;

    /// <summary>Moves on whenever <see cref="Still"/> changed.</summary>
    public int StillVersion => _stillBoxes.Version;

    /// <summary>Forgets the last frame's instances.</summary>
    public void Clear()
    {
        Array.Clear(_solidCount);
        Array.Clear(_packedSolid);
        _orderedCount = 0;
        _runCount = 0;
        _runBroken = true;
        Count = 0;
    }

    /// <summary>A solid object: drawn with the others of its shape, in any order.</summary>
    public void AddSolid(MeshShape shape, in Matrix4x4 localToWorld, ReadOnlySpan<Vector4> slotColors)
    {
        var s = (int)shape;
        Append(ref _solid[s], ref _solidCount[s], Make(localToWorld, slotColors));
    }

    /// <summary>
    /// A see-through object, in drawing order: it joins the run before it when that run has its
    /// shape and nothing else is drawn between them (<see cref="BreakRun"/>).
    /// </summary>
    public void AddOrdered(MeshShape shape, in Matrix4x4 localToWorld, ReadOnlySpan<Vector4> slotColors)
    {
        if (_runBroken || _runs[_runCount - 1].Shape != shape)
        {
            if (_runCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
            _runs[_runCount++] = new Batch(shape, _orderedCount, 0);
            _runBroken = false;
        }
        _runs[_runCount - 1] = _runs[_runCount - 1] with { Count = _runs[_runCount - 1].Count + 1 };
        Append(ref _ordered, ref _orderedCount, Make(localToWorld, slotColors));
    }

    /// <summary>Something else is drawn between the see-through objects before and after this.</summary>
    public void BreakRun() => _runBroken = true;

    /// <summary>Lays the batches out one after another; the ranges below index the packed array.</summary>
    public void Pack()
    {
        var boxes = (int)MeshShape.Box;
        _stillBoxes.Update(_solid[boxes].AsSpan(0, _solidCount[boxes]));
        var total = _orderedCount;
        var looseBoxes = StillApart ? _stillBoxes.Loose : _stillBoxes.Drawn;
        for (var s = 0; s < ShapeCount; s++) total += s == boxes ? looseBoxes.Length : _solidCount[s];
        if (_packed.Length < total) _packed = new Instance[Math.Max(total, _packed.Length * 2)];
        var at = 0;
        for (var s = 0; s < ShapeCount; s++)
        {
            if (s == boxes)
            {
                looseBoxes.CopyTo(_packed.AsSpan(at));
                _packedSolid[s] = looseBoxes.Length;
            }
            else
            {
                Array.Copy(_solid[s], 0, _packed, at, _solidCount[s]);
                _packedSolid[s] = _solidCount[s];
            }
            at += _packedSolid[s];
        }
        Array.Copy(_ordered, 0, _packed, at, _orderedCount);
        Count = total;
    }

    /// <summary>Where the packed solid instances of a shape are.</summary>
    public Batch Solid(MeshShape shape)
    {
        var start = 0;
        for (var s = 0; s < (int)shape; s++) start += _packedSolid[s];
        return new Batch(shape, start, _packedSolid[(int)shape]);
    }

    /// <summary>Where a packed run of see-through instances is.</summary>
    public Batch Run(int run)
    {
        var r = _runs[run];
        return r with { Start = Count - _orderedCount + r.Start };
    }

    static void Append(ref Instance[] items, ref int count, in Instance item)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = item;
    }

    /// <summary>The instance of an object placed by a game-space matrix (local to world).</summary>
    public static Instance Make(in Matrix4x4 localToWorld, ReadOnlySpan<Vector4> slotColors)
    {
        // Vertices stay in the game's space: the mirror at the end (z negated) carries the result over.
        var model = localToWorld;
        model.M13 = -model.M13;
        model.M23 = -model.M23;
        model.M33 = -model.M33;
        model.M43 = -model.M43;
        // Normals go by the inverse transpose of the turn and scale: the inverse's columns are the
        // cross products of the matrix's rows, over the determinant.
        var r1 = new Vector3(model.M11, model.M12, model.M13);
        var r2 = new Vector3(model.M21, model.M22, model.M23);
        var r3 = new Vector3(model.M31, model.M32, model.M33);
        var c1 = Vector3.Cross(r2, r3);
        var c2 = Vector3.Cross(r3, r1);
        var c3 = Vector3.Cross(r1, r2);
        var det = Vector3.Dot(r1, c1);
        var inv = det != 0 ? 1f / det : 0f;
        return new Instance
        {
            Model = model,
            Normal0 = new Vector4(c1 * inv, 0),
            Normal1 = new Vector4(c2 * inv, 0),
            Normal2 = new Vector4(c3 * inv, 0),
            Color0 = slotColors.Length > 0 ? slotColors[0] : Vector4.One,
            Color1 = slotColors.Length > 1 ? slotColors[1] : Vector4.One,
            Color2 = slotColors.Length > 2 ? slotColors[2] : Vector4.One,
        };
    }
}
