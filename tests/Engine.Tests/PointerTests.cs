/*
 * Drives presses, moves and releases through a TestHost and checks which scene object receives
 * which pointer event, and in what order. Box places a UI image at a pixel rectangle, and the
 * Handler on it appends "name:event" to a log shared by the boxes of one test, so a single list
 * shows both receiver and sequence. Where a test presses, moves and releases by hand, it runs a
 * frame after each change so that the loop sees the steps one by one. Other tests cover the draw
 * order of canvases, the back key and ray hits on box colliders.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests;

public class PointerTests
{
    /// <summary>Records pointer events with the object name.</summary>
    sealed class Handler : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Settable because Box puts the test's own list here; with one list for several handlers,
        /// the order of events across objects can be compared.
        /// </summary>
        public List<string> Log { get; set; } = new();
        /// <summary>
        /// Belongs to this handler alone and is filled by drag and end-drag events, in the order
        /// they arrive.
        /// </summary>
        public List<Vector2> Deltas { get; } = new();
        public void OnPointerDown(PointerEvent e) => Log.Add(Name + ":down");
        public void OnPointerUp(PointerEvent e) => Log.Add(Name + ":up");
        public void OnPointerClick(PointerEvent e) => Log.Add(Name + ":click");
        public void OnPointerExit(PointerEvent e) => Log.Add(Name + ":exit");
        public void OnBeginDrag(PointerEvent e) => Log.Add(Name + ":begindrag");
        public void OnDrag(PointerEvent e) { Log.Add(Name + ":drag"); Deltas.Add(e.Delta); }
        public void OnEndDrag(PointerEvent e) { Log.Add(Name + ":enddrag"); Deltas.Add(e.Delta); }
    }

    // Screen 540x960, canvases without scaler: canvas units are pixels.
    static Image Box(TestHost host, Transform parent, string name, Rect rect, List<string> log, bool handler = true)
    {
        var obj = host.Create(name, rect: true, parent: parent);
        var rt = obj.RectTransform!;
        // With both anchors and the pivot at the parent's zero corner, rect.Min is the offset from
        // that corner and SizeDelta is the full size. Anchors set apart would make the size depend
        // on the parent.
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = rect.Min;
        rt.SizeDelta = rect.Size;
        var img = obj.AddBehaviour<Image>();
        // Without a handler the image can still be hit, but the press has to find its receiver
        // further up the hierarchy.
        if (handler) obj.AddBehaviour(new Handler { Log = log });
        return img;
    }

    static readonly Rect Full = new(0, 0, 540, 960);

    [Fact]
    public void Higher_canvas_then_later_sibling_takes_the_press()
    {
        var host = new TestHost();
        var log = new List<string>();
        var game = host.CreateCanvas("game", sortOrder: 0);
        var app = host.CreateCanvas("app", sortOrder: 10);
        // This box fills the screen and so lies under all three clicks; it gets only the one that
        // no box of the higher canvas contains.
        Box(host, game.Transform, "gameBox", Full, log);
        Box(host, app.Transform, "appLow", new Rect(0, 0, 200, 200), log);
        Box(host, app.Transform, "appHigh", new Rect(100, 100, 200, 200), log);

        host.Click(new Vector2(150, 150)); // both app boxes: the later sibling wins
        host.Click(new Vector2(50, 50));   // only appLow
        host.Click(new Vector2(400, 800)); // only the game canvas
        Assert.Equal(["appHigh:down", "appHigh:up", "appHigh:click", "appLow:down", "appLow:up", "appLow:click",
            "gameBox:down", "gameBox:up", "gameBox:click"], log);
    }

    /// <summary>
    /// Each row changes one property of the upper box. Alpha 0 alone leaves it hittable, while
    /// switching off the raycast target or the group's blocking lets the press through.
    /// </summary>
    public static TheoryData<string, bool, float, bool, string> HitCases => new()
    {
        // name, raycast target, alpha, group blocks, who gets the press
        { "transparent still hit", true, 0f, true, "top" },
        { "not a raycast target", false, 1f, true, "under" },
        { "group not blocking", true, 1f, false, "under" },
    };

    [Theory]
    [MemberData(nameof(HitCases))]
    public void Hit_rules(string name, bool raycastTarget, float alpha, bool groupBlocks, string expected)
    {
        // The name only labels the row in the test results; the discard counts as a use of the
        // parameter.
        _ = name;
        var host = new TestHost();
        var log = new List<string>();
        var canvas = host.CreateCanvas("c");
        // Both boxes fill the screen, so a press that passes through "top" has to land on "under".
        Box(host, canvas.Transform, "under", Full, log);
        var top = Box(host, canvas.Transform, "top", Full, log);
        top.RaycastTarget = raycastTarget;
        top.Color = top.Color.WithAlpha(alpha);
        top.SceneObject.AddBehaviour<CanvasGroup>().BlocksRaycasts = groupBlocks;
        host.Click(new Vector2(10, 10));
        // The first entry is enough: whoever gets the down event was the one hit.
        Assert.Equal(expected + ":down", log[0]);
    }

    [Fact]
    public void Release_goes_to_the_pressed_object_and_clicks_only_over_it_and_exit_comes_while_pressed()
    {
        var host = new TestHost();
        var log = new List<string>();
        var canvas = host.CreateCanvas("c");
        Box(host, canvas.Transform, "a", new Rect(0, 0, 100, 100), log);
        Box(host, canvas.Transform, "b", new Rect(200, 0, 100, 100), log);
        // The moves below span 200 pixels, well under 1000. A drag would add its own events and
        // suppress the click this test is about.
        host.Loop.Pointer.DragThreshold = 1000; // no drag here

        host.PointerDown(new Vector2(50, 50));
        host.Frame();
        host.MovePointer(new Vector2(250, 50));
        host.Frame();
        host.PointerUp();
        host.Frame();
        // The pointer is over b at the release, yet b gets nothing because it was not pressed; a
        // gets the up event but no click.
        Assert.Equal(["a:down", "a:exit", "a:up"], log);

        log.Clear(); // leave and come back: still a click
        host.PointerDown(new Vector2(50, 50));
        host.Frame();
        host.MovePointer(new Vector2(250, 50));
        host.Frame();
        host.MovePointer(new Vector2(60, 60));
        host.Frame();
        host.PointerUp();
        host.Frame();
        // The exit does not cancel the press: the click depends on where the pointer is at the
        // release. Coming back leaves no entry, as Handler records no enter event.
        Assert.Equal(["a:down", "a:exit", "a:up", "a:click"], log);
    }

    [Fact]
    public void Drag_begins_after_the_threshold_and_ends_with_the_last_delta_without_a_click()
    {
        var host = new TestHost();
        var log = new List<string>();
        var canvas = host.CreateCanvas("c");
        Box(host, canvas.Transform, "a", Full, log);
        // There is one box under the canvas, so this finds its handler, whose Deltas are read at
        // the end.
        var handler = canvas.SceneObject.GetBehaviourInChildren<Handler>()!;
        host.Loop.Pointer.DragThreshold = 10;

        host.PointerDown(new Vector2(100, 100));
        host.Frame();
        host.MovePointer(new Vector2(105, 100)); // below the threshold
        host.Frame();
        host.MovePointer(new Vector2(115, 100));
        host.Frame();
        host.MovePointer(new Vector2(115, 130));
        host.Frame();
        host.PointerUp(new Vector2(115, 133));
        host.Frame();
        Assert.Equal(["a:down", "a:begindrag", "a:drag", "a:drag", "a:drag", "a:up", "a:enddrag"], log);
        // Deltas run from the previous pointer position, not from the press: the drag begins at x
        // = 115, 15 pixels from the press, but its first delta is 115 - 105 = 10. The release also
        // moves the pointer by 3, which gives one more drag before the up event; the end-drag
        // event then repeats that delta, hence (0, 3) twice.
        Assert.Equal([new(10, 0), new(0, 30), new(0, 3), new(0, 3)], handler.Deltas);
    }

    [Fact]
    public void A_handler_on_an_ancestor_takes_presses_on_its_children()
    {
        var host = new TestHost();
        var log = new List<string>();
        var canvas = host.CreateCanvas("c");
        var button = Box(host, canvas.Transform, "button", new Rect(0, 0, 100, 100), log);
        // The icon spans 10 to 30 on both axes, so (15, 15) hits it while (80, 80) hits only the
        // button. Having no handler, it passes its presses up to the button.
        Box(host, button.Transform, "icon", new Rect(10, 10, 20, 20), log, handler: false);
        host.Loop.Pointer.DragThreshold = 1000;
        host.Click(new Vector2(15, 15));
        // Pressed on the icon, moved onto the button's own area: still inside, no exit, and a click.
        host.PointerDown(new Vector2(15, 15));
        host.Frame();
        host.MovePointer(new Vector2(80, 80));
        host.Frame();
        host.PointerUp();
        host.Frame();
        Assert.Equal(["button:down", "button:up", "button:click", "button:down", "button:up", "button:click"], log);
    }

    [Fact]
    public void A_board_object_gets_the_press_only_when_no_ui_is_hit()
    {
        var host = new TestHost();
        var log = new List<string>();
        var cam = host.Create("camera");
        // From 10 units in front of the origin, where the spool stands, the ray through the screen
        // centre runs straight into the 2-unit cube.
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddBehaviour<Camera>().FieldOfView = 60;
        var spool = host.Create("spool");
        spool.AddBehaviour<BoxCollider>().Size = new Vector3(2, 2, 2);
        spool.AddBehaviour(new Handler { Log = log });
        var canvas = host.CreateCanvas("c");
        var cover = Box(host, canvas.Transform, "cover", Full, log);

        var centre = new Vector2(270, 480);
        host.Click(centre);
        // The same point is clicked before and after, so only the cover's absence can explain why
        // the spool gets the second click.
        cover.SceneObject.SetActive(false);
        host.Click(centre);
        host.Click(new Vector2(10, 10)); // misses the box
        Assert.Equal(["cover:down", "cover:up", "cover:click", "spool:down", "spool:up", "spool:click"], log);
    }

    [Fact]
    public void Canvas_scaling_maps_screen_pixels_to_canvas_units_for_hits()
    {
        var host = new TestHost(); // 540x960 screen, reference 1080x1920: factor 0.5
        var log = new List<string>();
        var canvas = host.CreateCanvas("c", referenceResolution: new Vector2(1080, 1920));
        Box(host, canvas.Transform, "corner", new Rect(0, 0, 200, 200), log);
        host.Frame();
        // Width and height agree on the factor: 540 / 1080 = 960 / 1920 = 0.5. Dividing a pixel
        // position by it gives canvas units, so the click at 90 lands at 180, inside the 200-unit
        // box.
        Assert.Equal(0.5f, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(1080, 1920), canvas.Size);
        host.Click(new Vector2(120, 120)); // 240 canvas units: outside
        host.Click(new Vector2(90, 90));
        Assert.Equal(["corner:down", "corner:up", "corner:click"], log);
    }

    [Fact]
    public void Clipped_content_outside_the_mask_takes_no_press()
    {
        var host = new TestHost();
        var log = new List<string>();
        var canvas = host.CreateCanvas("c");
        var viewport = Box(host, canvas.Transform, "viewport", new Rect(0, 0, 100, 100), log, handler: false);
        viewport.SceneObject.AddBehaviour<RectMask>();
        // The item is 300 wide in a viewport of 100: x = 200 is inside the item but outside the
        // mask, x = 50 is inside both. The viewport has no handler, so it adds nothing to the log.
        Box(host, viewport.Transform, "item", new Rect(0, 0, 300, 50), log);
        host.Click(new Vector2(200, 20));
        host.Click(new Vector2(50, 20));
        Assert.Equal(["item:down", "item:up", "item:click"], log);
    }

    [Fact]
    public void Back_key_is_escape_going_down_in_this_frame_only()
    {
        var host = new TestHost();
        var seen = new List<bool>();
        // The recorder takes one reading per frame: before the key, in the frame that receives it,
        // and in the one after, where the press no longer counts.
        host.Create("r").AddBehaviour(new Recorder { OnFrameAction = r => seen.Add(r.Loop.Input.BackKeyPressed) });
        host.Frame();
        host.PressKey(Key.Escape);
        host.Frame();
        host.Frame();
        Assert.Equal([false, true, false], seen);
    }

    [Fact]
    public void A_pressed_object_destroyed_before_the_release_gets_nothing_and_input_goes_on()
    {
        var host = new TestHost();
        var log = new List<string>();
        var canvas = host.CreateCanvas("c");
        var doomed = Box(host, canvas.Transform, "doomed", Full, log);
        host.PointerDown(new Vector2(10, 10));
        host.Frame();
        SceneObject.Destroy(doomed.SceneObject);
        // This frame runs with the pointer still down, so the loop has to cope with a pressed
        // object that is gone.
        host.Frame();
        // The new box appears under the held pointer. It must not inherit the press, so the
        // release that follows leaves no "next:up" ahead of its first "next:down".
        Box(host, canvas.Transform, "next", Full, log);
        host.PointerUp();
        host.Frame();
        host.Click(new Vector2(10, 10));
        Assert.Equal(["doomed:down", "next:down", "next:up", "next:click"], log);
    }

    [Fact]
    public void Canvases_draw_bottom_first_and_inactive_ones_are_left_out()
    {
        var host = new TestHost();
        // Created in a different order from the one expected below, so creation order alone could
        // not pass the test.
        var app = host.CreateCanvas("app", CanvasOrder.App);
        var game = host.CreateCanvas("game", CanvasOrder.Game);
        var splash = host.CreateCanvas("splash", CanvasOrder.Splash);
        var debug = host.CreateCanvas("debug", CanvasOrder.DebugPanel);
        Assert.Equal([game, splash, app, debug], host.Loop.CanvasesInDrawOrder());
        splash.SceneObject.SetActive(false);
        Assert.Equal([game, app, debug], host.Loop.CanvasesInDrawOrder());
    }

    [Fact]
    public void Canvases_of_one_sort_order_keep_their_load_order_and_a_filled_list_is_cleared_first()
    {
        var host = new TestHost();
        // The two sort orders are interleaved: b and d share Game, a and c share App. Within each
        // pair the one created first comes first.
        var a = host.CreateCanvas("a", CanvasOrder.App);
        var b = host.CreateCanvas("b", CanvasOrder.Game);
        var c = host.CreateCanvas("c", CanvasOrder.App);
        var d = host.CreateCanvas("d", CanvasOrder.Game);
        c.Enabled = false;
        // The list starts with two entries for the disabled canvas, so any c in the result would
        // be a leftover that was not cleared.
        var into = new List<Canvas> { c, c };
        host.Loop.CanvasesInDrawOrder(into);
        Assert.Equal([b, d, a], into);
        c.Enabled = true;
        Assert.Equal([b, d, a, c], host.Loop.CanvasesInDrawOrder());
    }
    /// <summary>
    /// The box's centre is at z = 5 and its side equals the scale, so facing the camera it is met
    /// at 5 - scale / 2: 4.5 for scale 1, 4 for 2 and 4.75 for 0.5. Turned by 45 degrees at scale
    /// 2, its half diagonal counts instead: 5 - 1.4142 = 3.5858.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 4.5f)]
    [InlineData(0f, 2f, 4f)]
    [InlineData(45f, 2f, 3.5858f)] // a turned cube meets the ray with its edge, sqrt(2) before the centre
    [InlineData(90f, 0.5f, 4.75f)]
    public void A_collider_under_a_moved_turned_and_scaled_parent_is_hit_where_its_box_is(float turn, float scale, float hitZ)
    {
        var host = new TestHost();
        host.Create("camera").AddBehaviour<Camera>().Transform.Position = new Vector3(0, 0, -10);
        var parent = host.Create("parent");
        parent.Transform.Position = new Vector3(0, 0, 5);
        parent.Transform.LocalEulerAngles = new Vector3(0, turn, 0);
        parent.Transform.LocalScale = new Vector3(scale);
        var box = host.Create("box", parent: parent.Transform);
        box.AddBehaviour<BoxCollider>();
        var behind = host.Create("behind");
        // Stands on the same ray further back, so the test also requires the nearest hit to win.
        behind.Transform.Position = new Vector3(0, 0, 9);
        behind.AddBehaviour<BoxCollider>();

        var hit = host.Loop.Pointer.HitTest(new Vector2(270, 480), out var world);
        Assert.Same(box, hit);
        Assert.Equal(hitZ, world!.Value.Z, 3);
        // The ray through the screen centre stays on the camera's axis, so the hit point has no
        // sideways offset whatever the turn.
        Assert.Equal(0f, world.Value.X, 3);
    }
}
