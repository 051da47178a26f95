/*
 * Checks the small helpers for arrays, integers, colours, vectors, bounds, scene objects, curves
 * and easing against worked values. Most cases are table rows of a name, a function and an
 * expected value; the function runs only inside the test method, and Same then compares the two
 * results. Separate tests cover refused arguments, scene objects and splines, where several steps
 * act on one object.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Spindrel.App;

namespace Spindrel.Tests.App;

public sealed class ToolboxTests
{
    // Floats and vectors agree to a ten-thousandth; everything else exactly.
    static void Same(object expected, object actual)
    {
        // The expected value picks the comparison and the actual one is cast to its type, so a
        // helper that returns an int where a float is expected fails instead of being converted.
        switch (expected)
        {
            case float f:
                Assert.Equal(f, (float)actual, 4);
                break;
            case Vector2 v:
                Assert.True(Vector2.Distance(v, (Vector2)actual) < 1e-4f, $"expected {v}, got {actual}");
                break;
            case Vector3 v:
                Assert.True(Vector3.Distance(v, (Vector3)actual) < 1e-4f, $"expected {v}, got {actual}");
                break;
            // Integers, strings, booleans, cells, rectangles and boxes land here, so the rows for
            // rectangles and boxes use numbers that floats hold exactly.
            default:
                Assert.Equal(expected, actual);
                break;
        }
    }

    /// <summary>
    /// Array results are joined to text, so that one value per row can be compared. A wrapped index
    /// is taken modulo the length: 7 in three items is 7 - 6 = 1, giving "b", and 3 in two items is
    /// 1, giving 5.
    /// </summary>
    public static TheoryData<string, Func<object>, object> Arrays => new()
    {
        { "remove the first equal item", () => string.Join(",", new[] { 1, 2, 3, 2 }.Remove(2)), "1,3,2" },
        { "remove an absent item", () => string.Join(",", new[] { 1, 2 }.Remove(9)), "1,2" },
        { "remove from an empty array", () => Array.Empty<int>().Remove(1).Length, 0 },
        { "remove at the start", () => string.Join(",", new[] { "a", "b", "c" }.RemoveAt(0)), "b,c" },
        { "remove at the end", () => string.Join(",", new[] { "a", "b", "c" }.RemoveAt(2)), "a,b" },
        { "wrapped index past the end", () => new[] { "a", "b", "c" }.GetAtIndexWrapped(7)!, "b" },
        { "wrapped index of a list", () => new List<int> { 4, 5 }.GetAtIndexWrapped(3), 5 },
    };

    [Theory, MemberData(nameof(Arrays))]
    public void Array_helpers(string _, Func<object> compute, object expected) => Same(expected, compute());

    [Fact]
    public void Array_removal_leaves_the_original_and_refuses_an_index_outside()
    {
        var items = new[] { 1, 2, 3 };
        var copy = items.Remove(1);
        // The removal works on a copy, so the source still has its three items.
        Assert.Equal([1, 2, 3], items);
        // Even when nothing is removed the caller gets a new array, and may change it without
        // touching the source.
        Assert.NotSame(items, items.Remove(7));
        Assert.Equal([2, 3], copy);
        // Valid indices for three items are 0 to 2, so 3 is the first one refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => items.RemoveAt(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => items.RemoveAt(-1));
    }

    /// <summary>
    /// Mod lifts C#'s negative remainder: int.MinValue % 7 is -2, and adding 7 gives 5. The
    /// sequence from 5 in steps of 3 is 5, 8, 11, so 11 has index (11 - 5) / 3 = 2. The last two
    /// rows have distances that overflow an int: with step 1 the index itself does not fit and the
    /// answer is -1, while 2147483648 / 2 = 1073741824 fits and is returned.
    /// </summary>
    public static TheoryData<string, Func<object>, object> Integers => new()
    {
        { "mod of a positive", () => 7.Mod(3), 1 },
        { "mod of a negative is made non-negative", () => (-1).Mod(3), 2 },
        { "mod of a negative multiple", () => (-6).Mod(3), 0 },
        { "mod of int.MinValue", () => int.MinValue.Mod(7), 5 },
        { "the start is in the sequence", () => 5.IsInIntervalSequence(5, 3), true },
        { "a later member", () => 11.IsInIntervalSequence(5, 3), true },
        { "between members", () => 10.IsInIntervalSequence(5, 3), false },
        { "before the start", () => 2.IsInIntervalSequence(5, 3), false },
        { "index of the start", () => 5.GetIndexInIntervalSequence(5, 3), 0 },
        { "index of a later member", () => 11.GetIndexInIntervalSequence(5, 3), 2 },
        { "index of a non-member", () => 10.GetIndexInIntervalSequence(5, 3), -1 },
        { "index before the start", () => 2.GetIndexInIntervalSequence(5, 3), -1 },
        { "a distance beyond an int", () => int.MaxValue.GetIndexInIntervalSequence(-int.MaxValue - 1, 1), -1 },
        { "a far member", () => int.MaxValue.GetIndexInIntervalSequence(-1, 2), 1073741824 },
    };

    [Theory, MemberData(nameof(Integers))]
    public void Integer_helpers(string _, Func<object> compute, object expected) => Same(expected, compute());

    [Fact]
    public void Integer_helpers_refuse_a_divisor_below_1()
    {
        // Zero and negative divisors are refused alike, with this exact exception type, since
        // Assert.Throws does not accept a derived one.
        Assert.Throws<ArgumentOutOfRangeException>(() => 3.Mod(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => 3.IsInIntervalSequence(0, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => 3.GetIndexInIntervalSequence(0, -2));
    }

    /// <summary>
    /// Four different channel values, so a helper that changes or swaps the wrong channel shows up.
    /// </summary>
    static readonly Color Orange = new(1f, 0.5f, 0f, 0.8f);

    /// <summary>
    /// Saturation moves each channel along the line from grey: grey + s * (channel - grey). For s =
    /// 2 red becomes 0.595 + 2 * 0.405 = 1.405 and blue 0.595 - 1.19 = -0.595, so results are not
    /// clamped to 0..1. Alpha is left alone.
    /// </summary>
    public static TheoryData<string, Func<object>, object> Colours => new()
    {
        { "alpha", () => Orange.WithA(0.25f), new Color(1f, 0.5f, 0f, 0.25f) },
        { "red", () => Orange.WithR(0.1f), new Color(0.1f, 0.5f, 0f, 0.8f) },
        { "green", () => Orange.WithG(0.9f), new Color(1f, 0.9f, 0f, 0.8f) },
        { "blue", () => Orange.WithB(0.3f), new Color(1f, 0.5f, 0.3f, 0.8f) },
        { "saturation 1 keeps the colour", () => Orange.Saturation(1f), Orange },
        // grey = 0.3 + 0.295 = 0.595
        { "saturation 0 gives the grey", () => Orange.Saturation(0f), new Color(0.595f, 0.595f, 0.595f, 0.8f) },
        { "saturation 0.5 goes half way", () => Orange.Saturation(0.5f), new Color(0.7975f, 0.5475f, 0.2975f, 0.8f) },
        { "saturation 2 moves away from the grey", () => Orange.Saturation(2f), new Color(1.405f, 0.405f, -0.595f, 0.8f) },
    };

    [Theory, MemberData(nameof(Colours))]
    public void Colour_helpers(string _, Func<object> compute, object expected)
    {
        var e = (Color)expected;
        var a = (Color)compute();
        // The colours are turned into vectors to compare them by distance, because the saturation
        // rows carry float rounding.
        Assert.Equal(new Vector4(e.R, e.G, e.B, e.A), new Vector4(a.R, a.G, a.B, a.A), new Vector4Comparer());
    }

    sealed class Vector4Comparer : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 x, Vector4 y) => Vector4.Distance(x, y) < 1e-4f;
        /// <summary>
        /// Vectors that count as equal may differ in their bits, so only a constant hash keeps the
        /// rule that equal values have equal hashes.
        /// </summary>
        public int GetHashCode(Vector4 obj) => 0;
    }

    /// <summary>
    /// A clockwise turn maps (x, y) to (y, -x) and a counter-clockwise one to (-y, x), so (2, 1)
    /// becomes (1, -2) or (-1, 2). Angles are in degrees, counter-clockwise from the x axis, and
    /// negative below it. Max compares signed values, giving -1 for (-1, -7, -3). Path length adds
    /// up the steps: 5 + 2 = 7. Cell centres keep their fractions, and no cells give zero.
    /// </summary>
    public static TheoryData<string, Func<object>, object> Vectors => new()
    {
        { "2D on the ground", () => new Vector2(2, 3).XZ(), new Vector3(2, 0, 3) },
        { "2D on the side", () => new Vector2(2, 3).ZY(), new Vector3(0, 3, 2) },
        { "2D set x", () => new Vector2(2, 3).SetX(7), new Vector2(7, 3) },
        { "2D set y", () => new Vector2(2, 3).SetY(7), new Vector2(2, 7) },
        { "2D abs", () => new Vector2(-2, 3).Abs(), new Vector2(2, 3) },
        { "2D clockwise", () => new Vector2(1, 0).RotateCW(), new Vector2(0, -1) },
        { "2D counter-clockwise", () => new Vector2(1, 0).RotateCCW(), new Vector2(0, 1) },
        { "2D turn by 90", () => new Vector2(2, 1).Rotate(90f), new Vector2(-1, 2) },
        { "2D turn by -45", () => new Vector2(1, 1).Rotate(-45f), new Vector2(MathF.Sqrt(2f), 0) },
        { "2D direction up", () => new Vector2(0, 5).ToRotation(), 90f },
        { "2D direction back", () => new Vector2(-1, 0).ToRotation(), 180f },
        { "2D direction down-left", () => new Vector2(-1, -1).ToRotation(), -135f },
        { "2D centre", () => new[] { new Vector2(-1, 4), new Vector2(3, 0) }.GetCenter(), new Vector2(1, 2) },
        { "3D seen from above", () => new Vector3(1, 2, 3).XZ(), new Vector2(1, 3) },
        { "3D set x", () => new Vector3(1, 2, 3).SetX(9), new Vector3(9, 2, 3) },
        { "3D set y", () => new Vector3(1, 2, 3).SetY(9), new Vector3(1, 9, 3) },
        { "3D set z", () => new Vector3(1, 2, 3).SetZ(9), new Vector3(1, 2, 9) },
        { "3D abs", () => new Vector3(-1, 2, -3).Abs(), new Vector3(1, 2, 3) },
        { "3D largest coordinate", () => new Vector3(-1, 7, 3).Max(), 7f },
        { "3D centre", () => new[] { new Vector3(0, 0, 0), new Vector3(2, -4, 6) }.GetCenter(), new Vector3(1, -2, 3) },
        { "3D path length", () => new[] { Vector3.Zero, new Vector3(3, 4, 0), new Vector3(3, 4, 2) }.GetTotalLength(), 7f },
        { "3D path of one point", () => new[] { Vector3.One }.GetTotalLength(), 0f },
        { "cell set x", () => new Vector2Int(2, 3).SetX(-1), new Vector2Int(-1, 3) },
        { "cell set y", () => new Vector2Int(2, 3).SetY(-1), new Vector2Int(2, -1) },
        { "cell abs", () => new Vector2Int(-2, -3).Abs(), new Vector2Int(2, 3) },
        { "cell clockwise", () => new Vector2Int(2, 1).RotateCW(), new Vector2Int(1, -2) },
        { "cell counter-clockwise", () => new Vector2Int(2, 1).RotateCCW(), new Vector2Int(-1, 2) },
        { "cell centre between cells", () => new[] { new Vector2Int(0, 0), new Vector2Int(3, 1) }.GetCenter(), new Vector2(1.5f, 0.5f) },
        { "centre of no cells", () => Array.Empty<Vector2Int>().GetCenter(), Vector2.Zero },
        { "integer 3D seen from above", () => new Vector3Int(1, 2, 3).XZ(), new Vector2Int(1, 3) },
        { "integer 3D set x", () => new Vector3Int(1, 2, 3).SetX(0), new Vector3Int(0, 2, 3) },
        { "integer 3D set y", () => new Vector3Int(1, 2, 3).SetY(0), new Vector3Int(1, 0, 3) },
        { "integer 3D set z", () => new Vector3Int(1, 2, 3).SetZ(0), new Vector3Int(1, 2, 0) },
        { "integer 3D abs", () => new Vector3Int(-1, 2, -3).Abs(), new Vector3Int(1, 2, 3) },
        { "integer 3D largest", () => new Vector3Int(-1, -7, -3).Max(), -1 },
        { "integer 3D centre", () => new[] { new Vector3Int(0, 0, 0), new Vector3Int(1, 2, 3) }.GetCenter(), new Vector3(0.5f, 1, 1.5f) },
        { "integer 3D path length", () => new[] { new Vector3Int(0, 0, 0), new Vector3Int(0, 0, 2), new Vector3Int(0, 3, 2) }.GetTotalLength(), 5f },
    };

    [Theory, MemberData(nameof(Vectors))]
    public void Vector_helpers(string _, Func<object> compute, object expected) => Same(expected, compute());

    /// <summary>
    /// Rect takes a corner and a size, Bounds two opposite corners. The points (1, 5) and (-2, 3)
    /// thus give corner (-2, 3) and size (3, 2). Seen from above, a box's z becomes the rectangle's
    /// y. Padding is the total added per axis, half on each side: 2 on a width of 10 gives 12 and
    /// moves x to -1. Empty input gives a zero rectangle or box.
    /// </summary>
    public static TheoryData<string, Func<object>, object> BoundsAndRectangles => new()
    {
        { "points' rectangle", () => new[] { new Vector2(1, 5), new Vector2(-2, 3) }.GetBounds(), new Rect(-2, 3, 3, 2) },
        { "no points", () => Array.Empty<Vector2>().GetBounds(), new Rect(0, 0, 0, 0) },
        { "points' box", () => new[] { new Vector3(1, 5, -1), new Vector3(-2, 3, 4) }.GetBounds(), new Bounds(new Vector3(-2, 3, -1), new Vector3(1, 5, 4)) },
        { "integer points' box", () => new[] { new Vector3Int(1, 5, -1), new Vector3Int(-2, 3, 4) }.GetBounds(), new Bounds(new Vector3(-2, 3, -1), new Vector3(1, 5, 4)) },
        { "boxes' box", () => new[] { new Bounds(Vector3.Zero, Vector3.One), new Bounds(new Vector3(-1, 2, 0), new Vector3(0, 3, 0.5f)) }.GetBounds(),
            new Bounds(new Vector3(-1, 0, 0), new Vector3(1, 3, 1)) },
        { "no boxes", () => Array.Empty<Bounds>().GetBounds(), new Bounds(Vector3.Zero, Vector3.Zero) },
        { "box from above", () => new Bounds(new Vector3(1, 2, 3), new Vector3(4, 9, 5)).ToRectXZ(), new Rect(1, 3, 3, 2) },
        { "padding on both sides", () => new Rect(0, 0, 10, 4).AddPadding(new Vector2(2, 1)), new Rect(-1, -0.5f, 12, 5) },
        { "even padding", () => new Rect(1, 1, 2, 2).AddPadding(1f), new Rect(0.5f, 0.5f, 3, 3) },
        { "negative padding shrinks", () => new Rect(0, 0, 10, 10).AddPadding(-4f), new Rect(2, 2, 6, 6) },
        { "centre of a box", () => new Bounds(new Vector3(0, 2, 4), new Vector3(2, 4, 8)).Center, new Vector3(1, 3, 6) },
    };

    [Theory, MemberData(nameof(BoundsAndRectangles))]
    public void Bounds_and_rectangle_helpers(string _, Func<object> compute, object expected) => Same(expected, compute());

    [Fact]
    public void Scene_object_bounds_cover_its_colliders_in_the_world_seen_from_above()
    {
        var host = new TestHost();
        var root = host.Create("root");
        // Without a collider there is nothing to measure, and the answer is null rather than an
        // empty rectangle.
        Assert.Null(root.GetBounds());

        // The root's box now spans x 9 to 11 and z -1 to 1.
        root.Transform.LocalPosition = new Vector3(10, 0, 0);
        root.AddBehaviour<BoxCollider>().Size = new Vector3(2, 2, 2);
        var child = host.Create("child", parent: root.Transform);
        // Relative to the root, so the child stands at (10, 5, 4). With the collider's offset its
        // box is centred on (11, 5, 4) and spans x 10.5 to 11.5 and z 2.5 to 5.5.
        child.Transform.LocalPosition = new Vector3(0, 5, 4);
        var box = child.AddBehaviour<BoxCollider>();
        box.Center = new Vector3(1, 0, 0);
        box.Size = new Vector3(1, 1, 3);

        var r = root.GetBounds()!.Value;
        // Y and YMax hold world z. The union runs from 9 to 11.5 in x and from -1 to 5.5 in z; the
        // child's height of 5 plays no part.
        Assert.Equal((9f, -1f, 11.5f, 5.5f), (r.X, r.Y, r.XMax, r.YMax));
    }

    [Fact]
    public void Renderer_and_behaviour_lists_are_set_in_one_call()
    {
        var host = new TestHost();
        // ToList is needed: the bare query would create new objects each time it is enumerated,
        // and the checks would look at other renderers than the ones that were set.
        var renderers = Enumerable.Range(0, 3).Select(i => host.Create("r" + i).AddBehaviour<MeshRenderer>()).ToList();
        var block = new MaterialPropertyBlock();
        var red = new Color(1, 0, 0);
        block.SetColor(Renderer.BaseColorProperty, red);

        renderers.SetPropertyBlock(block, 0);
        // Switched off first and then on again, so both directions are seen to change something.
        renderers.SetEnabled(false);

        Assert.All(renderers, r => Assert.Equal(red, r.SlotColor(0)));
        Assert.All(renderers, r => Assert.False(r.Enabled));
        renderers.SetEnabled(true);
        Assert.All(renderers, r => Assert.True(r.Enabled));
    }

    /// <summary>
    /// Three sides of a square of side 2, walked up, right and down, so that curve values can be
    /// worked out by hand.
    /// </summary>
    static readonly Vector3 A = new(0, 0, 0), B = new(0, 2, 0), C = new(2, 2, 0), D = new(2, 0, 0);

    /// <summary>
    /// The middle of the cubic is (A + 3B + 3C + D) / 8 = (1, 1.5, 0), and that of the quadratic is
    /// (A + 2B + C) / 4 = (0.5, 1.5, 0). Tangents are not normalised: the start gives 2(B - A) for
    /// a quadratic and 3(B - A) for a cubic. Directions have length 1, except that a curve whose
    /// points coincide gives zero, as there is nothing to normalise. Points outside 0..1 are
    /// clamped to the ends.
    /// </summary>
    public static TheoryData<string, Func<object>, object> Curves => new()
    {
        { "quadratic start", () => Bezier.GetPoint(A, B, C, 0f), A },
        { "quadratic middle", () => Bezier.GetPoint(A, B, C, 0.5f), new Vector3(0.5f, 1.5f, 0) },
        { "quadratic clamped below", () => Bezier.GetPoint(A, B, C, -3f), A },
        { "quadratic clamped above", () => Bezier.GetPoint(A, B, C, 4f), C },
        { "quadratic tangent at the start", () => Bezier.GetTangent(A, B, C, 0f), new Vector3(0, 4, 0) },
        { "quadratic tangent at the end", () => Bezier.GetTangent(A, B, C, 1f), new Vector3(4, 0, 0) },
        { "cubic middle", () => Bezier.GetPoint(A, B, C, D, 0.5f), new Vector3(1, 1.5f, 0) },
        { "cubic clamped above", () => Bezier.GetPoint(A, B, C, D, 1.5f), D },
        { "cubic tangent at the start", () => Bezier.GetTangent(A, B, C, D, 0f), new Vector3(0, 6, 0) },
        { "cubic tangent in the middle", () => Bezier.GetTangent(A, B, C, D, 0.5f), new Vector3(3, 0, 0) },
        { "number quadratic", () => Bezier.GetPoint(0f, 1f, 3f, 0.5f), 1.25f },
        { "number cubic", () => Bezier.GetPoint(0f, 0f, 1f, 1f, 0.5f), 0.5f },
        { "number cubic clamped", () => Bezier.GetPoint(0f, 0f, 1f, 1f, -1f), 0f },
        { "number tangent", () => Bezier.GetTangent(0f, 0f, 1f, 1f, 0.5f), 1.5f },
        { "curve point", () => new BezierCurve(A, B, C, D).GetPoint(0.5f), new Vector3(1, 1.5f, 0) },
        { "curve direction", () => new BezierCurve(A, B, C, D).GetDirection(0f), Vector3.UnitY },
        { "curve standing still", () => new BezierCurve(A, A, A, A).GetDirection(0.5f), Vector3.Zero },
        { "line point", () => new Line(A, C).GetPoint(0.25f), new Vector3(0.5f, 0.5f, 0) },
        { "line clamped", () => new Line(A, C).GetPoint(2f), C },
        { "line length", () => new Line(A, new Vector3(3, 4, 0)).Length, 5f },
        { "line direction", () => new Line(A, B).Direction, Vector3.UnitY },
        { "straight spline length", () => new BezierSpline(A, new Vector3(1, 0, 0), new Vector3(2, 0, 0), new Vector3(3, 0, 0)).Length, 3f },
    };

    [Theory, MemberData(nameof(Curves))]
    public void Curve_helpers(string _, Func<object> compute, object expected) => Same(expected, compute());

    /// <summary>
    /// Builds a new spline for each test, because tests move its points. After AddCurve its control
    /// points 0 to 6 lie at x = 0 to 6, with the joint of the two segments at index 3.
    /// </summary>
    static BezierSpline Straight()
    {
        var spline = new BezierSpline(A, new Vector3(1, 0, 0), new Vector3(2, 0, 0), new Vector3(3, 0, 0));
        spline.AddCurve();
        return spline;
    }

    [Fact]
    public void A_spline_joins_its_segments_and_finds_points_by_distance()
    {
        var spline = Straight();
        // The second segment shares the joint, so it adds three points to the first four.
        Assert.Equal((7, 2), (spline.ControlPointCount, spline.CurveCount));
        // The added segment goes on straight: the whole spline is the line from 0 to 6.
        Same(new Vector3(6, 0, 0), spline.GetControlPoint(6));
        Same(6f, spline.Length);
        // Half of the parameter is the end of the first segment, which is the joint.
        Same(new Vector3(3, 0, 0), spline.GetPoint(0.5f));
        Same(new Vector3(6, 0, 0), spline.GetPoint(1f));
        Same(new Vector3(1.5f, 0, 0), spline.GetPointAtDistance(1.5f));
        // Distances beyond either end are clamped: 99 gives the last point, and -1 below gives
        // parameter 0.
        Same(new Vector3(6, 0, 0), spline.GetPointAtDistance(99f));
        // The points are evenly spaced, so speed is constant and 1.5 of 6 units is a quarter of
        // the parameter.
        Same(0.25f, spline.GetParameterAtDistance(1.5f));
        Same(0f, spline.GetParameterAtDistance(-1f));
        // Each segment takes half of the parameter: three units per unit of the segment's own.
        Same(new Vector3(6, 0, 0), spline.GetTangent(0.25f));
    }

    // mode of the joint at (3, 0), the handle moved straight above it to (3, 2), where the other handle ends up
    [Theory]
    [InlineData(BezierControlPointMode.Free, 2, 4f, 0f)]
    [InlineData(BezierControlPointMode.Free, 4, 2f, 0f)]
    // opposite, at its own distance of 1
    [InlineData(BezierControlPointMode.Aligned, 2, 3f, -1f)]
    [InlineData(BezierControlPointMode.Aligned, 4, 3f, -1f)]
    // opposite, at the same distance
    [InlineData(BezierControlPointMode.Mirrored, 2, 3f, -2f)]
    [InlineData(BezierControlPointMode.Mirrored, 4, 3f, -2f)]
    public void A_joint_mode_keeps_the_other_handle_in_line(BezierControlPointMode mode, int moved, float x, float y)
    {
        // The handles 2 and 4 start at (2, 0) and (4, 0), each at distance 1 from the joint.
        var spline = Straight();
        spline.SetControlPointMode(3, mode);
        // The mode belongs to the joint, so asking through either handle's index returns it.
        Assert.Equal(mode, spline.GetControlPointMode(moved));

        // This puts the moved handle 2 above the joint. Mirrored copies that distance to the other
        // side, y = -2; Aligned keeps the other handle's own 1, y = -1; Free leaves it where it
        // was.
        spline.SetControlPoint(moved, new Vector3(3, 2, 0));

        Same(new Vector3(3, 2, 0), spline.GetControlPoint(moved));
        // The other handle is the one across the joint: 4 when 2 was moved, and 2 when 4 was
        // moved.
        Same(new Vector3(x, y, 0), spline.GetControlPoint(moved == 2 ? 4 : 2));
        Same(new Vector3(3, 0, 0), spline.GetControlPoint(3));
    }

    [Fact]
    public void Moving_a_joint_takes_its_handles_along()
    {
        var spline = Straight();
        // The joint rises by 1, and both handles get the same shift, so the curve keeps its shape
        // around the joint.
        spline.SetControlPoint(3, new Vector3(3, 1, 0));
        Same(new Vector3(2, 1, 0), spline.GetControlPoint(2));
        Same(new Vector3(4, 1, 0), spline.GetControlPoint(4));
        // Parameter 0.5 still falls on the joint after the move.
        Same(new Vector3(3, 1, 0), spline.GetPoint(0.5f));
    }

    // attack share, decay share, time, value
    [Theory]
    [InlineData(0f, 0f, 0.3f, 0.3f)]
    [InlineData(0.25f, 0.25f, 0f, 0f)]
    [InlineData(0.25f, 0.25f, 1f, 1f)]
    [InlineData(0.25f, 0.25f, 0.5f, 0.5f)]
    // speed 4/3; the attack covers 1/6 by its end
    [InlineData(0.25f, 0.25f, 0.25f, 0.16667f)]
    [InlineData(0.25f, 0.25f, 0.125f, 0.04167f)]
    [InlineData(0.25f, 0.25f, 0.875f, 0.95833f)]
    [InlineData(0f, 1f, 0.5f, 0.75f)]
    [InlineData(1f, 0f, 0.5f, 0.25f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(0.2f, 0.3f, -1f, 0f)]
    [InlineData(0.2f, 0.3f, 2f, 1f)]
    public void Attack_and_decay_ease_values(float attack, float decay, float t, float value) =>
        Assert.Equal(value, EaseFactory.EaseAttackDecay(attack, decay)(t), 4);

    [Fact]
    public void Attack_and_decay_ease_rises_smoothly_and_refuses_shares_above_1()
    {
        // The steady speed is 1 / (1 - 0.3 / 2 - 0.2 / 2) = 4/3, so a step of 0.001 rises by at
        // most about 0.00133. The limit of 0.0025 leaves room for rounding yet catches a jump
        // where two phases meet.
        var ease = EaseFactory.EaseAttackDecay(0.3f, 0.2f);
        var previous = 0f;
        for (var i = 1; i <= 1000; i++)
        {
            var v = ease(i / 1000f);
            Assert.True(v >= previous && v - previous < 0.0025f, $"step {i}: {previous} to {v}");
            previous = v;
        }

        // The shares add up to 1.1. Exactly 1 is allowed, as the rows with 0.5 and 0.5 or 0 and 1
        // show.
        var error = Assert.Throws<ArgumentException>(() => EaseFactory.EaseAttackDecay(0.6f, 0.5f));
        // The full text is compared, so giving the exception a parameter name would break this,
        // since .NET appends that name to Message.
        Assert.Equal("Sum of attack and decay ratio must not be bigger than 1.", error.Message);
        // A negative share is refused on its own, even though this sum of 0.4 is within the limit.
        Assert.Throws<ArgumentOutOfRangeException>(() => EaseFactory.EaseAttackDecay(-0.1f, 0.5f));
    }
}
