/*
 * Checks how transforms, rect transforms and vertical layouts turn local settings into world
 * positions and rects. The plain transform tests compare vectors through Near, some on bare
 * SceneObjects and some on objects made by a TestHost. The rect tests fix the screen size in
 * EngineOptions, because anchors resolve against the canvas and the expected numbers depend on it.
 * Layout results are read only after host.Frame(), and again after each change to the children.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, since rotations go through floating-point sines and cosines and seldom
    /// land on exact values.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void Euler_angles_are_kept_as_given_past_360()
    {
        var t = new SceneObject("s").Transform;
        t.LocalEulerAngles = new Vector3(0, 270, 0);
        // 270 + 180 is stored as 450, not wrapped to 90, while the rotation it yields is the same
        // as for 90. Code that adds to the angles therefore reads back what it wrote.
        t.LocalEulerAngles += new Vector3(0, 180, 0);
        Assert.Equal(450f, t.LocalEulerAngles.Y);
        Near(Vector3.Transform(Vector3.UnitX, t.LocalRotation), Vector3.Transform(Vector3.UnitX, EulerAngles.ToQuaternion(new Vector3(0, 90, 0))));
    }

    /// <summary>
    /// Positive angles turn counter-clockwise with x to the right and y up, so each quarter turn
    /// carries Right one axis further.
    /// </summary>
    public static TheoryData<float, Vector3> ZTurns => new()
    {
        { 0, Vector3.UnitX },
        { 90, Vector3.UnitY },   // the spool faces a block above it
        { 180, -Vector3.UnitX },
        { 270, -Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(ZTurns))]
    public void A_turn_about_z_moves_right_toward_up(float degrees, Vector3 expectedRight)
    {
        var t = new SceneObject("s").Transform;
        t.LocalEulerAngles = new Vector3(0, 0, degrees);
        Near(expectedRight, t.Right);
    }

    [Fact]
    public void World_position_follows_parent_position_rotation_and_scale_and_can_be_set_back()
    {
        var host = new TestHost();
        var parent = host.Create("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = host.Create("c", parent: parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // The parent applies scale, then rotation, then position: (1, 0, 0) becomes (2, 0, 0),
        // then (0, 2, 0), then (10, 2, 0).
        Near(new Vector3(10, 2, 0), child.Transform.Position);

        child.Transform.Position = new Vector3(10, 4, 5);
        // Setting a world position runs the same steps backwards: (10, 4, 5) less the parent's
        // position is (0, 4, 5), turned back by 90 degrees it is (4, 0, 5), and halved it is (2,
        // 0, 2.5).
        Near(new Vector3(2, 0, 2.5f), child.Transform.LocalPosition);
        Near(new Vector3(10, 4, 5), child.Transform.Position);
    }

    [Fact]
    public void The_world_matrix_follows_every_change_after_it_was_read()
    {
        // The local matrix is kept between reads; each kind of change, on the object or a parent,
        // must still reach the world matrix at once.
        var parent = new SceneObject("p").Transform;
        var child = new SceneObject("c").Transform;
        child.SetParent(parent);
        child.LocalPosition = new Vector3(1, 0, 0);
        // This first read comes before the changes on purpose: it lets a matrix be kept, so that a
        // stale one would show in the checks below.
        Near(new Vector3(1, 0, 0), child.Position);

        child.LocalPosition = new Vector3(2, 0, 0);
        Near(new Vector3(2, 0, 0), child.Position);
        child.LocalScale = new Vector3(3, 3, 3);
        // Reads a point off the origin, because scale and rotation leave the child's own Position
        // unchanged. The unit y becomes 3 long here, and the later 90 degree turn swings it to
        // (-3, 0, 0).
        Near(new Vector3(2, 3, 0), child.TransformPoint(Vector3.UnitY));
        child.LocalEulerAngles = new Vector3(0, 0, 90);
        Near(new Vector3(2, 0, 0) + new Vector3(-3, 0, 0), child.TransformPoint(Vector3.UnitY));
        parent.LocalPosition = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), child.Position);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        // The child's local (2, 0, 0) turns to (0, 2, 0) and is then moved by the parent's (0, 5,
        // 0).
        Near(new Vector3(0, 7, 0), child.Position);
        // Back to where it started: the first matrix again, not the last one kept.
        parent.LocalPosition = Vector3.Zero;
        parent.LocalEulerAngles = Vector3.Zero;
        child.LocalScale = Vector3.One;
        child.LocalEulerAngles = Vector3.Zero;
        child.LocalPosition = new Vector3(1, 0, 0);
        // Compared exactly, without Near: zero angles and unit scale must leave no rounding
        // residue in the matrix.
        Assert.Equal(Matrix4x4.CreateTranslation(1, 0, 0), child.LocalToWorld);
    }

    [Fact]
    public void Reparenting_keeps_world_position_only_when_asked_and_sets_the_new_last_sibling()
    {
        var host = new TestHost();
        var a = host.Create("a");
        a.Transform.LocalPosition = new Vector3(5, 0, 0);
        var b = host.Create("b");
        host.Create("b0", parent: b.Transform);
        var c = host.Create("c", parent: a.Transform);
        c.Transform.LocalPosition = new Vector3(1, 0, 0);

        c.Transform.SetParent(b.Transform, worldPositionStays: true);
        // The child stood at 5 + 1 = 6 in the world. Its new parent is at the origin, so keeping
        // the place rewrites its local position to 6. Index 1 puts it after "b0".
        Near(new Vector3(6, 0, 0), c.Transform.Position);
        Assert.Equal(1, c.Transform.SiblingIndex);
        c.Transform.SetAsFirstSibling();
        Assert.Equal(["c", "b0"], b.Transform.Children.Select(x => x.Name));

        c.Transform.SetParent(a.Transform);
        // Without the flag the local position is kept instead: the 6 from the step before now
        // counts from the parent at 5, giving 11.
        Near(new Vector3(11, 0, 0), c.Transform.Position);
        // The new parent is the object's own child, so accepting it would close the hierarchy into
        // a loop.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(c.Transform));
    }

    /// <summary>
    /// Size is the anchor span plus sizeDelta, and the pivot point sits at the anchor plus
    /// anchoredPos. In the fourth row the pivot is the top edge, at 2000 - 10 = 1990, so a height
    /// of 200 puts the bottom at 1790. In the last row the bottom right corner is at (995, 5), so a
    /// width of 10 puts the left edge at 985.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> RectCases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPos, sizeDelta -> world rect inside a 1000x2000 canvas
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new Rect(450, 975, 100, 50) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(0, 0, 1000, 2000) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -100), new Rect(20, 50, 960, 1900) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, -10), new(0, 200), new Rect(0, 1790, 1000, 200) },
        { new(1, 0), new(1, 0), new(1, 0), new(-5, 5), new(10, 20), new Rect(985, 5, 10, 20) },
    };

    [Theory]
    [MemberData(nameof(RectCases))]
    public void Rect_transforms_place_by_anchors_pivot_and_size_delta(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 delta, Rect expected)
    {
        var host = new TestHost(new EngineOptions { ScreenWidth = 1000, ScreenHeight = 2000 });
        var canvas = host.CreateCanvas("c");
        var obj = host.Create("r", rect: true, parent: canvas.Transform);
        var rt = obj.RectTransform!;
        rt.AnchorMin = aMin;
        rt.AnchorMax = aMax;
        rt.Pivot = pivot;
        rt.AnchoredPosition = pos;
        rt.SizeDelta = delta;
        var r = rt.WorldRect();
        Assert.Equal(expected.X, r.X, 3);
        Assert.Equal(expected.Y, r.Y, 3);
        Assert.Equal(expected.Width, r.Width, 3);
        Assert.Equal(expected.Height, r.Height, 3);
    }

    [Fact]
    public void A_rotated_and_scaled_rect_hit_test_uses_its_own_shape()
    {
        var host = new TestHost(new EngineOptions { ScreenWidth = 1000, ScreenHeight = 1000 });
        var canvas = host.CreateCanvas("c");
        var rt = host.Create("bar", rect: true, parent: canvas.Transform).RectTransform!;
        rt.SizeDelta = new Vector2(400, 20);
        // The bar lies centred at (500, 500) and spans x 300 to 700. Turned by 90 degrees it
        // covers y 300 to 700 instead, and at half scale only 400 to 600, which leaves 680
        // outside.
        Assert.True(rt.ContainsCanvasPoint(new Vector2(680, 500)));
        rt.ZRotation = 90;
        Assert.False(rt.ContainsCanvasPoint(new Vector2(680, 500)));
        Assert.True(rt.ContainsCanvasPoint(new Vector2(500, 680)));
        rt.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Assert.False(rt.ContainsCanvasPoint(new Vector2(500, 680)));
    }

    [Fact]
    public void A_vertical_layout_stacks_children_by_preferred_height()
    {
        var host = new TestHost(new EngineOptions { ScreenWidth = 1000, ScreenHeight = 1000 });
        var canvas = host.CreateCanvas("c");
        var list = host.Create("list", rect: true, parent: canvas.Transform);
        list.RectTransform!.SizeDelta = new Vector2(300, 600);
        var layout = list.AddBehaviour<VerticalLayout>();
        layout.Spacing = 10;
        layout.PaddingTop = 5;
        var a = host.Create("a", rect: true, parent: list.Transform);
        a.AddBehaviour<LayoutElement>().PreferredHeight = 100;
        var hidden = host.Create("hidden", rect: true, parent: list.Transform);
        hidden.SetActive(false);
        var b = host.Create("b", rect: true, parent: list.Transform);
        var text = b.AddBehaviour<Text>();
        text.FontSize = 20; // fallback: 10 units a character, 24 a line
        text.Value = "one two three four"; // 180 wide: fits 300 in one line
        host.Frame();

        var ra = a.RectTransform!.WorldRect();
        var rb = b.RectTransform!.WorldRect();
        // The list spans x 350 to 650 and y 200 to 800, so the padding of 5 puts the top of the
        // first child at 795. Children take the full width of 300.
        Assert.Equal((350f, 795f - 100f, 300f, 100f), (ra.X, ra.Y, ra.Width, ra.Height));
        // Only one spacing of 10 lies between the two children: the inactive one between them adds
        // neither height nor a gap.
        Assert.Equal(ra.Y - 10 - 24, rb.Y, 3);
        Assert.Equal(24, rb.Height, 3);
        Assert.Equal(5 + 100 + 10 + 24, layout.PreferredHeight, 3);
    }

    [Fact]
    public void An_expanding_child_takes_the_leftover_and_gives_it_back_when_a_sibling_returns()
    {
        var host = new TestHost(new EngineOptions { ScreenWidth = 1000, ScreenHeight = 1000 });
        var canvas = host.CreateCanvas("c");
        var list = host.Create("list", rect: true, parent: canvas.Transform);
        list.RectTransform!.SizeDelta = new Vector2(300, 600);
        list.AddBehaviour<VerticalLayout>().ExpandHeight = true;
        var fill = host.Create("fill", rect: true, parent: list.Transform);
        var foot = host.Create("foot", rect: true, parent: list.Transform);
        foot.AddBehaviour<LayoutElement>().PreferredHeight = 150;

        host.Frame();
        // The foot keeps its preferred 150 and the other child gets 600 - 150 = 450. Hiding the
        // foot frees all 600, and showing it again must shrink the fill back, so the fill's grown
        // height may not be taken as its preferred one.
        Assert.Equal(450f, fill.RectTransform!.WorldRect().Height, 3);

        foot.SetActive(false);
        host.Frame();
        Assert.Equal(600f, fill.RectTransform.WorldRect().Height, 3);

        foot.SetActive(true);
        host.Frame();
        Assert.Equal(450f, fill.RectTransform.WorldRect().Height, 3);
        Assert.Equal(fill.RectTransform.WorldRect().Y - 150f, foot.RectTransform!.WorldRect().Y, 3);
    }
}
