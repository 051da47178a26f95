/*
 * Checks the triangles that MeshGeometry.For returns for the built-in shapes: which way their
 * normals point, how far they reach, and which colour slots they use.
 */
using System.Numerics;
using Engine;
using Engine.RaylibBackend;

namespace Desktop.SmokeTests;

/// <summary>Lighting reads the normals: closed shapes must face outward and fit their unit size.</summary>
public sealed class MeshGeometryTests
{
    [Theory]
    [InlineData(MeshShape.Box)]
    [InlineData(MeshShape.Cylinder)]
    public void Closed_shapes_have_outward_normals_and_unit_extent(MeshShape shape)
    {
        var triangles = MeshGeometry.For(shape).Triangles;
        Assert.NotEmpty(triangles);
        foreach (var t in triangles)
        {
            var centroid = (t.A.Position + t.B.Position + t.C.Position) / 3f;
            foreach (var v in new[] { t.A, t.B, t.C })
            {
                // The shapes are convex and centred on the origin, so a triangle's centroid also
                // gives its outward direction, and a positive dot product means the normal agrees.
                // A unit size reaches 0.5 each way; the extra 0.0001 allows for rounding.
                Assert.True(Vector3.Dot(v.Normal, centroid) > 0, $"{shape}: normal {v.Normal} points inward at {centroid}");
                Assert.True(MathF.Abs(v.Position.X) <= 0.5001f && MathF.Abs(v.Position.Y) <= 0.5001f && MathF.Abs(v.Position.Z) <= 0.5001f);
            }
        }
    }

    [Fact]
    public void Quad_faces_the_camera_that_looks_along_plus_z()
    {
        foreach (var t in MeshGeometry.For(MeshShape.Quad).Triangles)
        {
            Assert.Equal(-Vector3.UnitZ, t.A.Normal);
            Assert.Equal(0f, t.A.Position.Z);
        }
    }

    [Fact]
    public void Drum_uses_rim_core_and_thread_slots()
    {
        // Distinct and sorted, so the triangles' order does not matter, but a missing or
        // additional slot fails.
        var slots = MeshGeometry.For(MeshShape.Drum).Triangles.Select(t => t.Slot).Distinct().Order();
        Assert.Equal([0, 1, 2], slots);
    }
}
