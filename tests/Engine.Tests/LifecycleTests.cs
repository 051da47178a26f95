/*
 * Tests when and in which order the callbacks of a behaviour run, from creation through enabling,
 * frames, pause and quit to destruction. The tests attach recorders that append name:callback
 * entries to one list, drive a TestHost and compare the list, often clearing it first to leave
 * only the entries of interest. Setup and Attach supply the host, the list and the connected
 * recorder. The last tests cover looking up behaviours in the tree and containing a callback that
 * throws.
 */
using Engine.Testing;

namespace Engine.Tests;

public class LifecycleTests
{
    static (TestHost Host, List<string> Log) Setup() => (new TestHost(), new List<string>());

    /// <summary>
    /// On an object already in a scene and active, creation and enabling are logged during this
    /// call. On a detached one they wait until it is added.
    /// </summary>
    static Recorder Attach(SceneObject obj, List<string> log)
    {
        var r = new Recorder { Log = log };
        obj.AddBehaviour(r);
        return r;
    }

    [Fact]
    public void Callbacks_run_in_lifecycle_order_across_frames()
    {
        var (host, log) = Setup();
        var obj = new SceneObject("a");
        Attach(obj, log);
        host.Add(obj);
        Assert.Equal(["a:create", "a:enable"], log);

        host.Frame();
        host.Frame();
        // The callback runs in the next frame, ahead of its per-frame step. Per-frame steps go on
        // while paused, so a:frame still follows a:pause True.
        host.SetPaused(true);
        host.Frame();
        host.SetPaused(false);
        host.Frame();
        // The frame after the request still logs a:frame before disabling and destroying, because
        // destruction waits for the end of the frame.
        SceneObject.Destroy(obj);
        host.Frame();
        Assert.Equal(
            ["a:create", "a:enable", "a:first", "a:frame", "a:frame", "a:pause True", "a:frame", "a:pause False", "a:frame",
             "a:frame", "a:disable", "a:destroy"], log);
    }

    [Fact]
    public void Quit_reaches_every_enabled_behaviour_and_later_frames_do_nothing()
    {
        var (host, log) = Setup();
        Attach(host.Create("a"), log);
        var off = host.Create("b");
        Attach(off, log);
        // Deactivated before the quit, so b must not log a quit entry. Its own disable entry is
        // removed by the clear below.
        off.SetActive(false);
        host.Frame();
        log.Clear();
        host.Quit();
        host.Frame();
        Assert.Equal(["a:quit"], log);
        Assert.True(host.Loop.HasQuit);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_them_again()
    {
        var (host, log) = Setup();
        var parent = host.Create("p");
        var child = host.Create("c", parent: parent.Transform);
        Attach(child, log);
        log.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the child's own flag and is not touched by the parent. Only the combined
        // state in ActiveInHierarchy changes.
        Assert.True(child.ActiveSelf);
        host.Frame();
        parent.SetActive(true);
        host.Frame();
        // The frame run while the parent was inactive leaves no entry. The child had not had a
        // frame before, so its first-frame step is still due after the second enabling.
        Assert.Equal(["c:disable", "c:enable", "c:first", "c:frame"], log);
    }

    [Fact]
    public void An_object_built_inactive_is_created_only_when_first_activated()
    {
        var (host, log) = Setup();
        var obj = new SceneObject("late");
        // Has to come before the object is added, since adding an active object would create its
        // behaviours at once.
        obj.SetActive(false);
        Attach(obj, log);
        host.Add(obj);
        host.Frame();
        Assert.Empty(log);
        obj.SetActive(true);
        // No frame lies between the activation and this check, so both callbacks ran inside
        // SetActive.
        Assert.Equal(["late:create", "late:enable"], log);
    }

    [Fact]
    public void A_creation_step_that_hides_its_object_leaves_it_created_but_not_enabled()
    {
        var (host, log) = Setup();
        var obj = new SceneObject("root");
        var r = Attach(obj, log);
        // Hides the object during its creation callback, which runs before enabling, so the enable
        // step must be skipped.
        r.OnCreateAction = self => self.SceneObject.SetActive(false);
        host.Add(obj);
        host.Frame();
        Assert.Equal(["root:create"], log);
        obj.SetActive(true);
        // Activating again adds only the enable entry: creation is not repeated for a behaviour
        // that has had it.
        Assert.Equal(["root:create", "root:enable"], log);
    }

    [Fact]
    public void Instantiate_runs_creation_and_enable_at_once_and_first_frame_on_the_next_frame()
    {
        var (host, log) = Setup();
        host.Loop.Resources.RegisterTemplate("Thing", () =>
        {
            var o = new SceneObject("x");
            o.AddBehaviour(new Recorder { Log = log, Tag = "root" });
            var child = new SceneObject("child");
            child.AddBehaviour(new Recorder { Log = log, Tag = "child" });
            child.Transform.SetParent(o.Transform);
            return o;
        });
        Assert.Empty(log);
        var parent = host.Create("parent");
        var made = host.Loop.Instantiate("Thing", parent.Transform);
        // The factory names the object x, so the template name must have been set by Instantiate.
        Assert.Equal("Thing", made.Name);
        Assert.Same(parent.Transform, made.Transform.Parent);
        // The root finishes both steps before the child starts, although the child was attached
        // inside the factory.
        Assert.Equal(["root:create", "root:enable", "child:create", "child:enable"], log);
        host.Frame();
        // First-frame steps run for the whole tree before the first per-frame step. The four
        // skipped entries are the ones checked above.
        Assert.Equal(["root:first", "child:first", "root:frame", "child:frame"], log.Skip(4));
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_frames_but_not_its_siblings()
    {
        var (host, log) = Setup();
        var obj = host.Create("o");
        var a = new Recorder { Log = log, Tag = "a" };
        var b = new Recorder { Log = log, Tag = "b" };
        obj.AddBehaviour(a);
        obj.AddBehaviour(b);
        host.Frame();
        log.Clear();
        a.Enabled = false;
        host.Frame();
        // The setter logs a:disable at once, before the frame runs, so it precedes b:frame.
        Assert.Equal(["a:disable", "b:frame"], log);
    }

    [Fact]
    public void Frame_order_puts_lower_frame_order_first()
    {
        var (host, log) = Setup();
        Attach(host.Create("late"), log);
        host.Create("early").AddBehaviour(new EarlyRecorder { Log = log });
        host.Frame();
        log.Clear();
        host.Frame();
        Assert.Equal(["early:frame", "late:frame"], log);
    }

    sealed class EarlyRecorder : Recorder
    {
        public override int FrameOrder => -100;
    }

    /// <summary>
    /// Takes the order per instance, so one type can serve all the rows.
    /// </summary>
    sealed class OrderedRecorder(int order) : Recorder
    {
        public override int FrameOrder => order;
    }

    [Theory]
    [InlineData(new[] { 0, 0, 0 })]
    [InlineData(new[] { 5, 0, -1, 0, -1, 5 })]
    [InlineData(new[] { 3, 2, 1, 0, -1 })]
    [InlineData(new[] { 0, -100, 0, 0, -100 })]
    public void Frame_order_is_stable_among_equal_orders(int[] orders)
    {
        var (host, log) = Setup();
        for (int i = 0; i < orders.Length; i++)
            host.Create("b" + i).AddBehaviour(new OrderedRecorder(orders[i]) { Log = log });
        host.Frame();
        log.Clear();
        host.Frame();
        // OrderBy in LINQ is stable and so serves as the model for ties. For { 0, -100, 0, 0, -100
        // } it yields b1, b4, b0, b2, b3.
        var expected = orders.Select((o, i) => (o, i)).OrderBy(p => p.o).Select(p => $"b{p.i}:frame");
        Assert.Equal(expected, log);
    }

    [Fact]
    public void Behaviours_are_found_by_class_or_interface_on_self_ancestors_and_children()
    {
        var host = new TestHost();
        var root = host.Create("root");
        var mid = host.Create("mid", parent: root.Transform);
        var leaf = host.Create("leaf", parent: mid.Transform);
        var audio = root.AddBehaviour<AudioSource>();
        var handler = leaf.AddBehaviour<InputField>();

        // The search climbs from leaf past mid to root, while the plain lookup below sees only the
        // leaf's own behaviours.
        Assert.Same(audio, leaf.GetBehaviourInParent<AudioSource>());
        Assert.Null(leaf.GetBehaviour<AudioSource>());
        // InputField is found through an interface it implements, two levels below the starting
        // object.
        Assert.Same(handler, root.GetBehaviourInChildren<IPointerClickHandler>());
        leaf.SetActive(false);
        // The search through children skips inactive objects unless told otherwise, as the next
        // check shows.
        Assert.Null(root.GetBehaviourInChildren<InputField>());
        Assert.Same(handler, root.GetBehaviourInChildren<InputField>(includeInactive: true));
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_with_its_stack_and_other_behaviours_and_frames_run()
    {
        var lines = new List<string>();
        using var _ = Engine.Logging.LogManager.AddAppender((lvl, name, msg) => { lock (lines) lines.Add(Engine.Logging.LogFormatter.Format(lvl, name, msg)); });
        var (host, log) = Setup();
        var bad = Attach(host.Create("bad"), log);
        bad.OnFrameAction = _ => throw new InvalidOperationException("boom");
        Attach(host.Create("good"), log);
        host.Frame();
        host.Frame();
        // The good recorder runs after the throwing one and still logs in both frames, so an
        // exception ends neither the frame nor the loop.
        Assert.Equal(2, log.Count(l => l == "good:frame"));
        lock (lines)
        {
            // The callback throws in both frames, so several lines can match. Take(1) reduces them
            // to one, and Single then requires that at least one was logged.
            var line = Assert.Single(lines.Where(l => l.Contains("boom") && l.StartsWith("[ERROR]", StringComparison.Ordinal)).Take(1));
            Assert.Contains("LifecycleTests", line); // the stack names the throwing code
        }
    }
}
