/*
 * Checks path tweens, both linear and CatmullRom: degenerate point lists, even speed, passing
 * through the points and overshoot. The path begins at the value the getter returns, and the given
 * points follow it, so the start is itself a corner of the path. Each test steps a TweenClock and
 * inspects the vector that the setter lambda wrote.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class PathTests
{
    [Theory]
    [InlineData(PathType.Linear)]
    [InlineData(PathType.CatmullRom)]
    public void A_path_of_no_length_holds_its_point(PathType type)
    {
        var clock = new TweenClock(0.1f);
        var p = new Vector3(1f, 2f, 3f);
        bool done = false;
        // Start and points all coincide, so the length is 0. Dividing by it would give NaN, which
        // the comparison in each frame below would catch.
        clock.Runner.Path(() => p, v => p = v, new[] { p, p, p }, 0.5f, type).OnComplete(() => done = true);

        // The path needs five frames of 0.1 s; the sixth leaves room for rounding and shows that
        // the point also holds after the end.
        for (int i = 0; i < 6; i++)
        {
            clock.Frame();
            Assert.Equal(new Vector3(1f, 2f, 3f), p);
        }
        Assert.True(done);
    }

    [Theory]
    [InlineData(PathType.Linear)]
    [InlineData(PathType.CatmullRom)]
    public void A_path_without_points_keeps_the_value(PathType type)
    {
        var clock = new TweenClock(0.1f);
        var p = new Vector3(1f, 2f, 3f);
        clock.Runner.Path(() => p, v => p = v, Array.Empty<Vector3>(), 0.3f, type);

        // Runs past the 0.3 s duration, so finishing an empty path is covered as well as playing
        // it.
        clock.RunUntil(0.5);

        Assert.Equal(new Vector3(1f, 2f, 3f), p);
    }

    // Start at (0,0,0), then (3,0,0), then (3,4,0): 7 long; even speed along the length.
    [Theory]
    [InlineData(0.25, 1.75f, 0f)]
    [InlineData(0.5, 3f, 0.5f)]
    [InlineData(0.75, 3f, 2.25f)]
    [InlineData(1.0, 3f, 4f)]
    public void A_linear_path_moves_at_even_speed(double at, float x, float y)
    {
        var clock = new TweenClock(0.05f);
        var p = Vector3.Zero;
        var tween = clock.Runner.Path(() => p, v => p = v, new[] { new Vector3(3f, 0f, 0f), new Vector3(3f, 4f, 0f) }, 1f)
            .SetEase(Ease.Linear);

        // Half way is 3.5 of 7 units: 3 along x use up the first piece and 0.5 remains for y.
        clock.RunUntil(at);

        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
        // The 7 includes the piece from the start value to the first given point.
        Assert.Equal(7f, tween.PathLength, 3);
    }

    [Fact]
    public void A_path_starting_on_its_first_point_skips_the_empty_piece()
    {
        // The hand is put on the first point before it is moved along the points.
        var clock = new TweenClock(0.05f);
        var p = new Vector3(0f, 0f, 0f);
        clock.Runner.Path(() => p, v => p = v, new[] { Vector3.Zero, new Vector3(0f, 2f, 0f) }, 1f, PathType.CatmullRom)
            .SetEase(Ease.Linear);

        clock.RunUntil(0.5);

        // The empty first piece takes no time, so half of the duration is half of the 2 units. A
        // division by its zero length would show up as a non-finite X or Z below.
        Assert.Equal(1f, p.Y, 2);
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Z));
    }

    [Fact]
    public void A_curved_path_passes_through_its_points_and_ends_on_the_last()
    {
        var clock = new TweenClock(0.01f);
        var p = Vector3.Zero;
        var points = new[] { new Vector3(1f, 1f, 0f), new Vector3(2f, 0f, 0f) };
        var tween = clock.Runner.Path(() => p, v => p = v, points, 1f, PathType.CatmullRom, resolution: 10)
            .SetEase(Ease.Linear);
        float closest = float.MaxValue;
        tween.OnUpdate(() => closest = MathF.Min(closest, Vector3.Distance(p, points[0])));

        clock.RunUntil(1.2);

        // The path is at least 2.83 long and takes 100 frames, so samples lie about 0.03 apart and
        // the nearest can miss the point by about half of that.
        Assert.True(closest < 0.02f, $"closest approach to the middle point: {closest}");
        Assert.Equal(points[1], p);
    }

    [Fact]
    public void A_curve_through_evenly_spaced_points_on_a_line_is_that_line()
    {
        var clock = new TweenClock(0.25f);
        var p = Vector3.Zero;
        clock.Runner.Path(() => p, v => p = v, new[] { new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f) }, 1f, PathType.CatmullRom)
            .SetEase(Ease.Linear);

        // Each frame covers a quarter of the 2 units, so the second one lands on the middle point.
        clock.Frame();
        Assert.Equal(0.5f, p.X, 3);
        clock.Frame();
        Assert.Equal(1f, p.X, 3);
        Assert.Equal(0f, p.Y, 5);
    }

    [Fact]
    public void An_overshooting_ease_runs_past_the_end_of_the_path_and_back()
    {
        var clock = new TweenClock(0.05f);
        var p = Vector3.Zero;
        float furthest = 0f;
        clock.Runner.Path(() => p, v => p = v, new[] { new Vector3(1f, 0f, 0f) }, 1f).SetEase(Ease.OutBack)
            .OnUpdate(() => furthest = MathF.Max(furthest, p.X));

        clock.RunUntil(1.0);

        // OutBack rises above 1 before settling there. A path clamped to its end would never get
        // beyond 1.
        Assert.True(furthest > 1.05f);
        Assert.Equal(1f, p.X, 4);
    }
}
