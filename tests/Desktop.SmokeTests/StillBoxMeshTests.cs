/*
 * Checks the baking of many boxes into one mesh against a separate calculation of corners, colours
 * and triangle numbers. Bake sizes the three output arrays and has StillBoxMesh.Bake fill them;
 * Instance builds its input from a matrix and a colour. The tests compare corner by corner,
 * relying on a layout in which box b owns the corners from b * Box.Corners.Count onwards. Light
 * and Ambient go to the baker and are used again for the expected colours, so both sides work from
 * the same light.
 */
using System.Numerics;
using Engine;
using Engine.RaylibBackend;

namespace Desktop.SmokeTests;

/// <summary>
/// Still boxes baked into one mesh: every corner where the instancing shader would place it, lit
/// as it would light it, and every triangle within its own box. No window needed.
/// </summary>
public sealed class StillBoxMeshTests
{
    static readonly Vector3 Light = Vector3.Normalize(new Vector3(0.35f, 0.6f, 0.75f));
    const float Ambient = 0.58f;
    static readonly MeshGeometry Box = MeshGeometry.For(MeshShape.Box);

    /// <summary>
    /// The arrays have nothing to spare: positions and colours are sized by corner count, triangles
    /// by index count. The largest index in the result therefore comes from a real triangle, not
    /// from padding.
    /// </summary>
    static (Vector3[] Positions, Raylib_cs.Color[] Colors, ushort[] Indices) Bake(params MeshInstances.Instance[] boxes)
    {
        var positions = new Vector3[boxes.Length * Box.Corners.Count];
        var colors = new Raylib_cs.Color[positions.Length];
        var indices = new ushort[boxes.Length * Box.Indices.Count];
        StillBoxMesh.Bake(boxes, Light, Ambient, positions, colors, indices);
        return (positions, colors, indices);
    }

    static MeshInstances.Instance Instance(Matrix4x4 localToWorld, Vector4 color) =>
        MeshInstances.Make(localToWorld, [color, Vector4.One, Vector4.One]);

    [Theory]
    [MemberData(nameof(MeshInstancesTests.Placements), MemberType = typeof(MeshInstancesTests))]
    public void Corners_are_placed_in_raylibs_world_and_triangles_keep_their_boxes(Matrix4x4 localToWorld)
    {
        // The translation is applied after the whole placement, so the second box stands 5 further
        // along x. A baker that used the first matrix twice would miss by 5, far beyond the
        // tolerance.
        var second = localToWorld * Matrix4x4.CreateTranslation(5, 0, 0);
        var (positions, _, indices) = Bake(Instance(localToWorld, Vector4.One), Instance(second, Vector4.One));

        for (var b = 0; b < 2; b++)
        for (var c = 0; c < Box.Corners.Count; c++)
        {
            var expected = RaylibSpace.Point(Vector3.Transform(Box.Corners[c].Position, b == 0 ? localToWorld : second));
            var at = positions[b * Box.Corners.Count + c];
            Assert.True(Vector3.Distance(expected, at) < 1e-4f, $"box {b} corner {c}: {at}, not {expected}");
        }
        // The second box's triangles are the unit box's, moved on to its own corners.
        for (var i = 0; i < Box.Indices.Count; i++)
        {
            Assert.Equal(Box.Indices[i], indices[i]);
            Assert.Equal(Box.Indices[i] + Box.Corners.Count, indices[Box.Indices.Count + i]);
        }
    }

    public static TheoryData<string, Matrix4x4> Lighting => new()
    {
        { "plain", Matrix4x4.Identity },
        { "stretched", Matrix4x4.CreateScale(3f, 0.5f, 0.2f) },
        { "turned", Matrix4x4.CreateRotationY(0.9f) * Matrix4x4.CreateRotationX(-0.4f) },
    };

    [Theory]
    [MemberData(nameof(Lighting))]
    public void Each_face_is_lit_by_its_turned_normal_as_the_shader_lights_it(string name, Matrix4x4 localToWorld)
    {
        var color = new Vector4(0.8f, 0.4f, 0.2f, 1f);
        var (_, colors, _) = Bake(Instance(localToWorld, color));
        for (var c = 0; c < Box.Corners.Count; c++)
        {
            // The normal as the scene sees it, then mirrored into Raylib's space like the light.
            var normal = RaylibSpace.Direction(Vector3.Normalize(Vector3.TransformNormal(Box.Corners[c].Normal, Unscaled(localToWorld))));
            // A face turned away from the light keeps the ambient share: shade 0.58, so a red of
            // 0.8 is expected as 0.8 * 0.58 * 255, about 118. The one step allowed below covers
            // rounding to bytes.
            var shade = Ambient + (1 - Ambient) * MathF.Max(0f, Vector3.Dot(normal, Light));
            var expected = Vector4.Clamp(color * shade, Vector4.Zero, Vector4.One) * 255f;
            var got = colors[c];
            Assert.True(Math.Abs(got.R - expected.X) <= 1 && Math.Abs(got.G - expected.Y) <= 1 && Math.Abs(got.B - expected.Z) <= 1 && got.A == 255,
                $"{name}, corner {c}: ({got.R},{got.G},{got.B},{got.A}), not {expected}");
        }
    }

    /// <summary>The turn alone: stretching a box along its axes does not turn its faces' normals.</summary>
    static Matrix4x4 Unscaled(Matrix4x4 m)
    {
        Matrix4x4.Decompose(m, out _, out var rotation, out _);
        return Matrix4x4.CreateFromQuaternion(rotation);
    }

    [Fact]
    public void A_chunk_holds_as_many_boxes_as_16_bit_corner_numbers_reach_and_no_more()
    {
        // One box more would need corner numbers past 65535, so the limit could not be higher.
        Assert.True((StillBoxMesh.BoxesPerChunk + 1) * Box.Corners.Count > ushort.MaxValue + 1);
        var boxes = Enumerable.Range(0, StillBoxMesh.BoxesPerChunk + 1).Select(i => Instance(Matrix4x4.CreateTranslation(i, 0, 0), Vector4.One)).ToArray();
        var (_, _, indices) = Bake(boxes[..^1]);
        // A corner number that wrapped around at 65536 would come out small; the largest one shows
        // that the last box of a full chunk still reaches its own last corner.
        Assert.Equal(StillBoxMesh.BoxesPerChunk * Box.Corners.Count - 1, indices.Max());
        Assert.Throws<ArgumentException>(() => Bake(boxes));
    }
}
