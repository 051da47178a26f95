/*
 * Runs a table of scenes through four frames each and compares the log with the one expected. A
 * Case builds its scene, may change it before a frame, and receives a factory so that the recorder
 * tagged x writes to the log of the running test. The theory adds a marker before each frame, so
 * the place of x:first among the markers tells in which frame it ran. Actor lets a case act from
 * inside a frame, when it can be too late for that frame's first-frame steps.
 */
using Engine.Testing;

namespace Engine.Tests;

/// <summary>
/// A behaviour gets its first-frame step exactly once, in the first frame that starts with it enabled,
/// however it came to be enabled and whatever the frames before it did.
/// </summary>
public class FirstFrameTests
{
    /// <summary>Runs scripted steps from its own first-frame and per-frame steps (counted from 1).</summary>
    sealed class Actor : Behaviour
    {
        /// <summary>
        /// Incremented before it is passed on, so the first call gets 1. The actors are present
        /// from frame 1, so their count agrees with the "#n" markers.
        /// </summary>
        int _frames;
        public Action? First { get; set; }
        public Action<int>? Frame { get; set; }
        protected override void OnFirstFrame() => First?.Invoke();
        protected override void OnFrame() => Frame?.Invoke(++_frames);
    }

    /// <summary>A case: builds the scene, then gets the frame number (from 1) before each frame runs.</summary>
    public sealed record Case(string Name, Action<TestHost, Func<Recorder>> Build, Action<TestHost, int, Func<Recorder>>? BeforeFrame, string[] Expected)
    {
        /// <summary>
        /// The text generated for a record would list all its public members, delegates included.
        /// The name alone identifies the row in test output.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Builds an object that is in no scene yet, so the caller decides when it is placed. The
    /// recorder is also handed out for cases that switch it later.
    /// </summary>
    static SceneObject HolderOf(Func<Recorder> make, out Recorder r)
    {
        var obj = new SceneObject("x");
        r = make();
        obj.AddBehaviour(r);
        return obj;
    }

    // "#n" marks the start of frame n; only x's first-frame and per-frame steps are logged.
    public static TheoryData<Case> Cases => new()
    {
        new Case("added by another's per-frame step",
            (host, make) => host.Create("spawner").AddBehaviour(new Actor
            {
                Frame = n => { if (n == 2) host.Add(HolderOf(make, out _)); },
            }),
            null,
            ["#1", "#2", "#3", "x:first", "x:frame", "#4", "x:frame"]),
        new Case("added by another's first-frame step",
            (host, make) => host.Create("spawner").AddBehaviour(new Actor { First = () => host.Add(HolderOf(make, out _)) }),
            null,
            ["#1", "#2", "x:first", "x:frame", "#3", "x:frame", "#4", "x:frame"]),
        new Case("disabled before its first frame, enabled two frames later",
            (host, make) => host.Add(HolderOf(make, out _)).GetBehaviour<Recorder>()!.Enabled = false,
            (host, n, _) => { if (n == 3) host.Scene.Roots[0].SceneObject.GetBehaviour<Recorder>()!.Enabled = true; },
            ["#1", "#2", "#3", "x:first", "x:frame", "#4", "x:frame"]),
        new Case("disabled by an earlier first-frame step, enabled by a later per-frame step",
            (host, make) =>
            {
                // The actor is created before x, so its first-frame step comes first and can
                // disable x while x's own step is still pending.
                var actor = host.Create("actor").AddBehaviour<Actor>();
                host.Add(HolderOf(make, out var x));
                actor.First = () => x.Enabled = false;
                // Per-frame steps come after the first-frame steps of the same frame. Enabling x
                // here in frame 2 is therefore too late for that frame, and x:first is expected
                // after #3.
                actor.Frame = n => { if (n == 2) x.Enabled = true; };
            },
            null,
            ["#1", "#2", "#3", "x:first", "x:frame", "#4", "x:frame"]),
        new Case("object inactive before its first frame, activated two frames later",
            (host, make) => host.Add(HolderOf(make, out _)).SetActive(false),
            (host, n, _) => { if (n == 3) host.Scene.Roots[0].SceneObject.SetActive(true); },
            ["#1", "#2", "#3", "x:first", "x:frame", "#4", "x:frame"]),
        new Case("under an inactive parent, parent activated two frames later",
            (host, make) =>
            {
                var parent = host.Create("parent");
                HolderOf(make, out _).Transform.SetParent(parent.Transform);
                // x is already in the scene under an active parent at this point, so deactivating
                // the parent before frame 1 leaves its first-frame step pending.
                parent.SetActive(false);
            },
            (host, n, _) => { if (n == 3) host.Scene.Roots[0].SceneObject.SetActive(true); },
            ["#1", "#2", "#3", "x:first", "x:frame", "#4", "x:frame"]),
        new Case("placed from detached two frames later",
            (_, _) => { },
            (host, n, make) => { if (n == 3) host.Add(HolderOf(make, out _)); },
            ["#1", "#2", "#3", "x:first", "x:frame", "#4", "x:frame"]),
        new Case("moved in enabled from another loop's scene",
            (host, _) => host.Create("parent"),
            (host, n, make) =>
            {
                if (n != 3) return;
                // This second host never runs a frame, so x arrives enabled but still without its
                // first-frame step, which the receiving loop has to supply.
                var other = new TestHost();
                var obj = other.Add(HolderOf(make, out _));
                obj.Transform.SetParent(host.Scene.Roots[0]);
            },
            ["#1", "#2", "#3", "x:first", "x:frame", "#4", "x:frame"]),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_first_frame_step_runs_once_in_the_first_frame_that_starts_with_the_behaviour_enabled(Case c)
    {
        var host = new TestHost();
        var log = new List<string>();
        // The table is static and cannot hold a log that belongs to one run, so the recorder is
        // made through this closure.
        Recorder Make() => new() { Log = log, Tag = "x" };
        c.Build(host, Make);
        for (int n = 1; n <= 4; n++)
        {
            // Runs outside the frame, so a change made with n = 3 is in place when frame 3 starts.
            c.BeforeFrame?.Invoke(host, n, Make);
            log.Add("#" + n);
            host.Frame();
        }
        // Create, enable and disable entries are filtered out because they vary between cases.
        // Comparing the whole remaining list also catches a second x:first or a per-frame step
        // without a first one.
        Assert.Equal(c.Expected, log.Where(e => e.StartsWith('#') || e.EndsWith(":first", StringComparison.Ordinal) || e.EndsWith(":frame", StringComparison.Ordinal)));
    }
}
