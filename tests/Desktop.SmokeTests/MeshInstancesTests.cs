using System.Numerics;
using Engine;
using Engine.RaylibBackend;

namespace Desktop.SmokeTests;

/// <summary>
/// How a frame's meshes become instanced draws: solid ones batched by shape, see-through ones in
/// runs that keep their order, and each instance's normal matrix, which lighting reads.
/// </summary>
public sealed class MeshInstancesTests
{
    static readonly Vector4[] Colors = [Vector4.One, Vector4.One, Vector4.One];

    static Matrix4x4 At(float x) => Matrix4x4.CreateTranslation(x, 0, 0);

    [Fact]
    public void Solid_meshes_are_packed_shape_by_shape_keeping_their_order_within_a_shape()
    {
        var m = new MeshInstances();
        m.AddSolid(MeshShape.Cylinder, At(1), Colors);
        m.AddSolid(MeshShape.Box, At(2), Colors);
        m.AddSolid(MeshShape.Cylinder, At(3), Colors);
        m.AddSolid(MeshShape.Box, At(4), Colors);
        m.Pack();

        var box = m.Solid(MeshShape.Box);
        var cylinder = m.Solid(MeshShape.Cylinder);
        Assert.Equal((2, 2), (box.Count, cylinder.Count));
        Assert.Equal(0, m.Solid(MeshShape.Drum).Count);
        float X(int i) => m.Packed[i].Model.M41;
        Assert.Equal([2f, 4f], new[] { X(box.Start), X(box.Start + 1) });
        Assert.Equal([1f, 3f], new[] { X(cylinder.Start), X(cylinder.Start + 1) });
    }

    public static TheoryData<string, string> OrderedRuns => new()
    {
        // Q quad, B box, | something else drawn between (a label, a line): the runs each gives.
        { "QQQ", "Q3" },
        { "QQBQ", "Q2 B1 Q1" },
        { "QQ|QQ", "Q2 Q2" },
        { "|Q|", "Q1" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(OrderedRuns))]
    public void See_through_meshes_join_a_run_only_when_nothing_else_comes_between(string sequence, string runs)
    {
        var m = new MeshInstances();
        var x = 0f;
        foreach (var c in sequence)
        {
            if (c == '|') m.BreakRun();
            else m.AddOrdered(c == 'Q' ? MeshShape.Quad : MeshShape.Box, At(x++), Colors);
        }
        m.AddSolid(MeshShape.Box, At(100), Colors);
        m.Pack();

        var described = Enumerable.Range(0, m.RunCount).Select(r => m.Run(r)).ToList();
        Assert.Equal(runs, string.Join(" ", described.Select(r => (r.Shape == MeshShape.Quad ? "Q" : "B") + r.Count)));
        // The runs follow the solid instances and, one after another, hold the objects in the order given.
        var next = 0f;
        foreach (var run in described)
            for (var i = 0; i < run.Count; i++)
                Assert.Equal(next++, m.Packed[run.Start + i].Model.M41);
        Assert.Equal(100f, m.Packed[m.Solid(MeshShape.Box).Start].Model.M41);
    }

    [Fact]
    public void A_frame_starts_empty_and_the_room_grows_for_large_boards()
    {
        var m = new MeshInstances();
        for (var i = 0; i < 5000; i++) m.AddSolid(MeshShape.Box, At(i), Colors);
        m.AddOrdered(MeshShape.Quad, At(-1), Colors);
        m.Pack();
        Assert.Equal(5001, m.Count);
        Assert.Equal(4999f, m.Packed[4999].Model.M41);

        m.Clear();
        m.AddOrdered(MeshShape.Quad, At(7), Colors);
        m.Pack();
        Assert.Equal((1, 1, 0), (m.Count, m.RunCount, m.Solid(MeshShape.Box).Count));
        Assert.Equal(7f, m.Packed[m.Run(0).Start].Model.M41);
    }

    [Fact]
    public void Boxes_that_stood_still_are_handed_over_as_rows_and_left_out_of_the_packed_array()
    {
        var m = new MeshInstances();
        for (var frame = 0; frame <= StillBoxes.StillFrames; frame++)
        {
            m.Clear();
            for (var i = 0; i < 3; i++) m.AddSolid(MeshShape.Box, At(i), Colors);
            m.AddSolid(MeshShape.Box, At(10 + frame), Colors);
            m.AddSolid(MeshShape.Cylinder, At(20), Colors);
            m.Pack();
        }

        // The three touching boxes are one row apart from the packed array; the moving box is packed, once.
        Assert.Equal(1, m.Still.Length);
        Assert.Equal(3f, m.Still[0].Model.M11);
        var box = m.Solid(MeshShape.Box);
        Assert.Equal((1, 2), (box.Count, m.Count));
        Assert.Equal(10f + StillBoxes.StillFrames, m.Packed[box.Start].Model.M41);

        // Without a mesh of their own, the row is packed with the other boxes instead.
        var version = m.StillVersion;
        m.StillApart = false;
        m.Pack();
        Assert.True(m.Still.IsEmpty);
        Assert.Equal((2, 3), (m.Solid(MeshShape.Box).Count, m.Count));
        Assert.Equal(version, m.StillVersion);
    }

    public static TheoryData<Matrix4x4> Placements => new()
    {
        Matrix4x4.Identity,
        Matrix4x4.CreateScale(0.94f, 0.94f, 0.06f) * Matrix4x4.CreateTranslation(3, 4, 0.5f),
        Matrix4x4.CreateScale(0.86f, 0.86f, 0.82f) * Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateRotationZ(0.7f) * Matrix4x4.CreateTranslation(-2, 1, 0.3f),
        Matrix4x4.CreateScale(2f, 0.1f, 5f) * Matrix4x4.CreateFromYawPitchRoll(0.3f, -1.1f, 2.0f),
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_normal_matrix_is_the_inverse_transpose_of_the_mirrored_placement(Matrix4x4 localToWorld)
    {
        var instance = MeshInstances.Make(localToWorld, Colors);
        // The placement carried into Raylib's space, where z is mirrored.
        var mirrored = localToWorld * Matrix4x4.CreateScale(1, 1, -1);
        Assert.Equal(mirrored, instance.Model);
        Assert.True(Matrix4x4.Invert(mirrored, out var inverse));
        foreach (var n in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Normalize(new Vector3(1, -2, 3)) })
        {
            // What the shader does: the columns times the normal.
            var shaded = instance.Normal0.AsVector3() * n.X + instance.Normal1.AsVector3() * n.Y + instance.Normal2.AsVector3() * n.Z;
            var expected = Vector3.TransformNormal(n, Matrix4x4.Transpose(inverse));
            Assert.True(Vector3.Distance(expected, shaded) < 1e-4f * MathF.Max(1, expected.Length()), $"normal {n}: expected {expected}, got {shaded}");
        }
    }

    [Fact]
    public void Slot_colours_missing_from_the_object_are_white()
    {
        var instance = MeshInstances.Make(Matrix4x4.Identity, [new Vector4(1, 0, 0, 0.5f)]);
        Assert.Equal((new Vector4(1, 0, 0, 0.5f), Vector4.One, Vector4.One), (instance.Color0, instance.Color1, instance.Color2));
    }
}
