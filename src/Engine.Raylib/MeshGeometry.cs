using System.Numerics;

namespace Engine.RaylibBackend;

/// <summary>
/// Unit shapes in the game's own (left-handed) local space, centred on the origin: a quad in the xy
/// plane, a box, a cylinder along z, and a drum (rims, core and wound thread as slots 0, 1, 2).
/// Each vertex keeps its smooth normal and material slot.
/// </summary>
public sealed class MeshGeometry
{
    public readonly record struct Vertex(Vector3 Position, Vector3 Normal);
    public readonly record struct Triangle(Vertex A, Vertex B, Vertex C, int Slot);

    const int Segments = 32;
    static readonly Dictionary<MeshShape, MeshGeometry> Cache = new();

    /// <summary>A corner of the indexed form: where it is, its normal and its material slot (0 to 2).</summary>
    public readonly record struct Corner(Vector3 Position, Vector3 Normal, int Slot);

    MeshGeometry(List<Triangle> triangles)
    {
        Triangles = triangles;
        (Corners, Indices) = Index(triangles);
    }

    public IReadOnlyList<Triangle> Triangles { get; }

    /// <summary>
    /// The triangles as shared corners: a corner used by several triangles (round a cylinder,
    /// across a face) is one entry, shaded once however many triangles use it.
    /// </summary>
    public IReadOnlyList<Corner> Corners { get; }

    /// <summary>Three corners per triangle, each wound the same way round its normal, so back faces can be culled.</summary>
    public IReadOnlyList<ushort> Indices { get; }

    public static MeshGeometry For(MeshShape shape)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(shape, out var g)) Cache[shape] = g = Build(shape);
            return g;
        }
    }

    static (Corner[], ushort[]) Index(List<Triangle> triangles)
    {
        var unique = new Dictionary<Corner, ushort>();
        var corners = new List<Corner>();
        var indices = new ushort[triangles.Count * 3];
        var at = 0;
        foreach (var triangle in triangles)
        {
            var tri = triangle;
            var facing = Vector3.Cross(tri.B.Position - tri.A.Position, tri.C.Position - tri.A.Position);
            if (Vector3.Dot(facing, tri.A.Normal + tri.B.Normal + tri.C.Normal) < 0) tri = tri with { B = tri.C, C = tri.B };
            var slot = Math.Min(tri.Slot, 2);
            foreach (var v in (ReadOnlySpan<Vertex>)[tri.A, tri.B, tri.C])
            {
                var corner = new Corner(v.Position, v.Normal, slot);
                if (!unique.TryGetValue(corner, out var index))
                {
                    index = checked((ushort)corners.Count);
                    unique[corner] = index;
                    corners.Add(corner);
                }
                indices[at++] = index;
            }
        }
        return (corners.ToArray(), indices);
    }

    static MeshGeometry Build(MeshShape shape)
    {
        var t = new List<Triangle>();
        switch (shape)
        {
            case MeshShape.Quad:
                Face(t, new Vector3(-0.5f, -0.5f, 0), Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, 0);
                break;
            case MeshShape.Box:
                Box(t, Vector3.One, 0);
                break;
            case MeshShape.Cylinder:
                Cylinder(t, 0.5f, -0.5f, 0.5f, 0, capped: true);
                break;
            case MeshShape.Drum:
                // Rims at both ends, a thin core between them, and the thread wound over the core.
                const float rim = 0.14f;
                Cylinder(t, 0.5f, -0.5f, -0.5f + rim, 0, capped: true);
                Cylinder(t, 0.5f, 0.5f - rim, 0.5f, 0, capped: true);
                Cylinder(t, 0.2f, -0.5f + rim, 0.5f - rim, 1, capped: false);
                Cylinder(t, 0.4f, -0.5f + rim, 0.5f - rim, 2, capped: false);
                break;
        }
        return new MeshGeometry(t);
    }

    static void Face(List<Triangle> t, Vector3 corner, Vector3 u, Vector3 v, Vector3 normal, int slot)
    {
        var a = new Vertex(corner, normal);
        var b = new Vertex(corner + u, normal);
        var c = new Vertex(corner + u + v, normal);
        var d = new Vertex(corner + v, normal);
        t.Add(new Triangle(a, b, c, slot));
        t.Add(new Triangle(a, c, d, slot));
    }

    static void Box(List<Triangle> t, Vector3 size, int slot)
    {
        var h = size / 2;
        Face(t, new Vector3(-h.X, -h.Y, -h.Z), Vector3.UnitX * size.X, Vector3.UnitY * size.Y, -Vector3.UnitZ, slot);
        Face(t, new Vector3(-h.X, -h.Y, h.Z), Vector3.UnitX * size.X, Vector3.UnitY * size.Y, Vector3.UnitZ, slot);
        Face(t, new Vector3(-h.X, -h.Y, -h.Z), Vector3.UnitX * size.X, Vector3.UnitZ * size.Z, -Vector3.UnitY, slot);
        Face(t, new Vector3(-h.X, h.Y, -h.Z), Vector3.UnitX * size.X, Vector3.UnitZ * size.Z, Vector3.UnitY, slot);
        Face(t, new Vector3(-h.X, -h.Y, -h.Z), Vector3.UnitY * size.Y, Vector3.UnitZ * size.Z, -Vector3.UnitX, slot);
        Face(t, new Vector3(h.X, -h.Y, -h.Z), Vector3.UnitY * size.Y, Vector3.UnitZ * size.Z, Vector3.UnitX, slot);
    }

    /// <summary>A tube of a radius along z from z0 to z1, with end discs when capped.</summary>
    static void Cylinder(List<Triangle> t, float radius, float z0, float z1, int slot, bool capped)
    {
        for (var i = 0; i < Segments; i++)
        {
            float a0 = MathF.Tau * i / Segments, a1 = MathF.Tau * (i + 1) / Segments;
            var n0 = new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0);
            var n1 = new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0);
            var p00 = new Vertex(n0 * radius + Vector3.UnitZ * z0, n0);
            var p10 = new Vertex(n1 * radius + Vector3.UnitZ * z0, n1);
            var p11 = new Vertex(n1 * radius + Vector3.UnitZ * z1, n1);
            var p01 = new Vertex(n0 * radius + Vector3.UnitZ * z1, n0);
            t.Add(new Triangle(p00, p10, p11, slot));
            t.Add(new Triangle(p00, p11, p01, slot));
            if (!capped) continue;
            var back = -Vector3.UnitZ;
            t.Add(new Triangle(new Vertex(Vector3.UnitZ * z0, back), new Vertex(p10.Position, back), new Vertex(p00.Position, back), slot));
            t.Add(new Triangle(new Vertex(Vector3.UnitZ * z1, Vector3.UnitZ), new Vertex(p01.Position, Vector3.UnitZ), new Vertex(p11.Position, Vector3.UnitZ), slot));
        }
    }
}
