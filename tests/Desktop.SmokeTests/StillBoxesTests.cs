/*
 * Feeds StillBoxes a whole list of boxes once per simulated frame and reads from Drawn what it
 * would draw. Settled repeats one list until merging is due, and Describe turns the result into
 * short text for the tests to compare. StillBoxes carries its knowledge of what has stood still
 * from one update to the next, so the number and order of Update calls decide the outcome.
 */
using System.Numerics;
using Engine.RaylibBackend;

namespace Desktop.SmokeTests;

/// <summary>
/// Still boxes are drawn merged into rows: only equal boxes that touch, only once they have stood
/// still, and a box that moves is drawn where it is this frame.
/// </summary>
public sealed class StillBoxesTests
{
    static readonly Vector4[] Grey = [new(0.5f, 0.5f, 0.5f, 1), Vector4.One, Vector4.One];
    static readonly Vector4[] Red = [new(1, 0, 0, 1), Vector4.One, Vector4.One];

    static MeshInstances.Instance Box(float x, float y, float width = 1f, Vector4[]? colors = null) =>
        MeshInstances.Make(Matrix4x4.CreateScale(width, 1f, 0.6f) * Matrix4x4.CreateTranslation(x, y, 0.3f), colors ?? Grey);

    /// <summary>
    /// Makes StillFrames + 1 updates: the first shows the boxes, the others find them unchanged.
    /// One update fewer would leave them unmerged.
    /// </summary>
    static StillBoxes Settled(MeshInstances.Instance[] boxes)
    {
        var still = new StillBoxes();
        for (var f = 0; f <= StillBoxes.StillFrames; f++) still.Update(boxes);
        return still;
    }

    /// <summary>
    /// Writes a box as width@x,y from M11 and the translation, which works because these boxes are
    /// scaled and moved but not turned. Unit boxes at x 0, 1 and 2 reach from -0.5 to 2.5, so their
    /// row reads 3@1,0.
    /// </summary>
    static string Describe(StillBoxes still) => string.Join(" ", still.Drawn.ToArray()
        .Select(b => $"{b.Model.M11:0.##}@{b.Model.M41:0.##},{b.Model.M42:0.##}"));

    /// <summary>
    /// Two cases are near misses. Boxes 0.94 wide at 0 and 1 end at 0.47 and begin at 0.53, leaving
    /// a gap of 0.06. A box 1.5 wide at 1.25 begins at 0.5 and does touch its neighbour, yet its
    /// other size keeps it apart.
    /// </summary>
    public static TheoryData<string, MeshInstances.Instance[], string> Rows => new()
    {
        { "a row of three", [Box(0, 0), Box(1, 0), Box(2, 0)], "3@1,0" },
        { "given out of order", [Box(2, 0), Box(0, 0), Box(1, 0)], "3@1,0" },
        { "two rows", [Box(0, 0), Box(1, 0), Box(0, 1), Box(1, 1)], "2@0.5,0 2@0.5,1" },
        { "a gap parts the row", [Box(0, 0), Box(1, 0), Box(3, 0)], "2@0.5,0 1@3,0" },
        { "boxes that do not touch", [Box(0, 0, 0.94f), Box(1, 0, 0.94f)], "0.94@0,0 0.94@1,0" },
        { "another colour", [Box(0, 0), Box(1, 0, colors: Red), Box(2, 0)], "1@0,0 1@1,0 1@2,0" },
        { "another size", [Box(0, 0), Box(1.25f, 0, 1.5f)], "1@0,0 1.5@1.25,0" },
        { "a rounding error apart", [Box(0, 0), Box(1.0000002f, 0), Box(2.0000005f, 0)], "3@1,0" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Equal_boxes_that_touch_end_to_end_are_drawn_as_one_row(string what, MeshInstances.Instance[] boxes, string drawn)
    {
        var still = Settled(boxes);
        Assert.True(drawn == Describe(still), $"{what}: expected {drawn}, drawn {Describe(still)}");
    }

    [Fact]
    public void A_merged_row_keeps_the_lighting_of_its_boxes()
    {
        var one = Box(0, 0);
        var row = Settled([one, Box(1, 0), Box(2, 0)]).Drawn[0];
        // A box's normals are its faces', along its own axes.
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitY, Vector3.UnitZ })
        {
            // The row is three times as wide, so its model matrix differs from a single box's;
            // once normalised, its normal columns must still turn a face's normal the same way.
            Vector3 Lit(MeshInstances.Instance b) => Vector3.Normalize(b.Normal0.AsVector3() * n.X + b.Normal1.AsVector3() * n.Y + b.Normal2.AsVector3() * n.Z);
            Assert.True(Vector3.Distance(Lit(one), Lit(row)) < 1e-5f, $"normal {n} turns differently on the row");
        }
        Assert.Equal((one.Color0, one.Model.M22, one.Model.M33), (row.Color0, row.Model.M22, row.Model.M33));
    }

    [Fact]
    public void Nothing_is_merged_before_the_boxes_have_stood_still()
    {
        var boxes = new[] { Box(0, 0), Box(1, 0) };
        var still = new StillBoxes();
        for (var f = 0; f < StillBoxes.StillFrames; f++)
        {
            still.Update(boxes);
            Assert.Equal(2, still.Drawn.Length);
        }
        still.Update(boxes);
        Assert.Equal(1, still.Drawn.Length);
    }

    [Fact]
    public void A_box_that_moves_leaves_the_row_at_once_and_joins_again_once_still()
    {
        var boxes = new[] { Box(0, 0), Box(1, 0), Box(2, 0) };
        var still = Settled(boxes);
        Assert.Equal("3@1,0", Describe(still));

        // The last box starts to move: it is drawn where it is each frame, the others stay merged.
        for (var f = 1; f <= 3; f++)
        {
            boxes[2] = Box(2, f * 0.1f);
            still.Update(boxes);
            Assert.Equal($"2@0.5,0 1@2,{f * 0.1f:0.##}", Describe(still));
        }
        // It comes back and stands still: merged again, not before.
        boxes[2] = Box(2, 0);
        // The update that brings the box back counts as a move, so these StillFrames updates are
        // not enough; the one after the loop merges.
        for (var f = 0; f < StillBoxes.StillFrames; f++)
        {
            still.Update(boxes);
            Assert.Equal("2@0.5,0 1@2,0", Describe(still));
        }
        still.Update(boxes);
        Assert.Equal("3@1,0", Describe(still));
    }

    [Fact]
    public void A_list_of_another_length_starts_over()
    {
        var still = Settled([Box(0, 0), Box(1, 0)]);
        Assert.Equal(1, still.Drawn.Length);
        // The first two boxes have not moved, but the new length discards what was known of them,
        // so all three are drawn singly.
        still.Update([Box(0, 0), Box(1, 0), Box(2, 0)]);
        Assert.Equal("1@0,0 1@1,0 1@2,0", Describe(still));
        still.Update([]);
        Assert.Equal(0, still.Drawn.Length);
    }
}
