using System.Numerics;
using Engine.RaylibBackend;

namespace Desktop.SmokeTests;

/// <summary>
/// The thread's edges: seen from the camera, every segment keeps the full width at both of its
/// ends, also where the thread turns a corner, doubles a point or bends sharply.
/// </summary>
public sealed class ThreadSideTests
{
    const float Half = 0.05f;
    static readonly Vector3 Camera = new(0f, 0f, -1000f);

    public static TheoryData<string, Vector3[]> Threads => new()
    {
        { "straight", [new(0, 0, 0), new(1, 0, 0), new(3, 0, 0)] },
        { "an L from a block to its spool", [new(0, 0, 0), new(0, 3, 0), new(2, 3, 0)] },
        { "two corners", [new(0, 0, 0), new(2, 0, 0), new(2, 2, 0), new(4, 2, 0)] },
        { "a doubled corner point", [new(0, 0, 0), new(2, 0, 0), new(2, 0, 0), new(2, 2, 0)] },
        { "a bend of 135 degrees", [new(0, 0, 0), new(2, 0, 0), new(1, 1, 0)] },
    };

    [Theory]
    [MemberData(nameof(Threads))]
    public void Each_segment_keeps_the_full_width_at_both_ends(string thread, Vector3[] points)
    {
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var along = points[i + 1] - points[i];
            if (along.LengthSquared() < 1e-8f) continue;
            along = Vector3.Normalize(along);
            foreach (var end in new[] { i, i + 1 })
            {
                var side = BoardRenderer.ThreadSide(points, end, Camera, Half);
                var across = side - Vector3.Dot(side, along) * along;
                Assert.True(MathF.Abs(across.Length() - Half) < Half * 0.02f,
                    $"{thread}: segment {i} is {across.Length() / Half:0.00} of its width at point {end}");
            }
        }
    }

    [Fact]
    public void A_corner_is_joined_on_the_bisector_so_the_two_edges_meet()
    {
        Vector3[] l = [new(0, 0, 0), new(2, 0, 0), new(2, 2, 0)];
        var side = BoardRenderer.ThreadSide(l, 1, Camera, Half);
        // The outer and inner corners lie on the diagonal through the corner point.
        Assert.True(MathF.Abs(MathF.Abs(side.X) - MathF.Abs(side.Y)) < 1e-4f, $"side {side}");
        Assert.Equal(Half * MathF.Sqrt(2f), side.Length(), 4);
    }
}
