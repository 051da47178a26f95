/*
 * Checks when the engine loop advances routines. Each test starts a local iterator, through the
 * loop's runner or a behaviour's StartRoutine, then steps a TestHost frame by frame while the
 * iterator notes its progress in a captured list, counter or flag. Starting already runs the body
 * up to its first yield, so a body that counts on every pass stands one higher than the number of
 * frames stepped.
 */
using System.Collections;
using Engine.Logging;
using Engine.Testing;

namespace Engine.Tests;

public class RoutineTests
{
    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_then_once_per_frame()
    {
        var host = new TestHost();
        var log = new List<string>();
        host.Loop.Routines.Start(Body());
        Assert.Equal(["start"], log);
        host.Frame();
        Assert.Equal(["start", "after 1"], log);
        host.Frame();
        Assert.Equal(["start", "after 1", "after 2"], log);
        // The second frame ran the body past its last yield to its end, and the runner must have
        // dropped it within that same frame.
        Assert.False(host.Loop.Routines.HasRoutines);

        IEnumerator Body()
        {
            log.Add("start");
            yield return null;
            log.Add("after 1");
            yield return null;
            log.Add("after 2");
        }
    }

    /// <summary>
    /// Expected frames are seconds / timeScale * 60, for example 0.5 / 2 * 60 = 15.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 30)]   // 0.5 s at 60 fps
    [InlineData(0.5f, 0.5f, 60)] // half speed doubles the frames
    [InlineData(2f, 0.5f, 15)]
    public void Waiting_seconds_follows_scaled_time(float timeScale, float seconds, int expectedFrames)
    {
        var host = new TestHost(step: 1f / 60f);
        host.Loop.Time.TimeScale = timeScale;
        bool done = false;
        host.Loop.Routines.Start(Wait());
        int frames = 0;
        // The limit of 1000 turns a wait that never ends into a failed assertion instead of a
        // hanging test.
        while (!done && frames < 1000) { host.Frame(); frames++; }
        // One extra frame is allowed because adding up 1/60 as a float can end just short of the
        // target.
        Assert.InRange(frames, expectedFrames, expectedFrames + 1);

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(seconds);
            done = true;
        }
    }

    [Fact]
    public void The_completion_callback_gets_the_last_yielded_value_and_nested_routines_run_first()
    {
        var host = new TestHost();
        var log = new List<string>();
        // A value the routine never yields, so a callback that was not called can be told from one
        // that got null.
        object? result = "unset";
        host.Loop.Routines.Start(Outer(), r => result = r);
        host.Frames(5);
        Assert.Equal(["inner 1", "inner 2", "outer"], log);
        Assert.Equal(42, result);

        IEnumerator Inner()
        {
            log.Add("inner 1");
            yield return null;
            log.Add("inner 2");
        }

        IEnumerator Outer()
        {
            // Yielding an iterator makes the outer routine wait until the inner one has ended, so
            // "outer" comes after both inner entries.
            yield return Inner();
            log.Add("outer");
            yield return 42;
        }
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ends_while_others_continue()
    {
        var lines = new List<string>();
        using var _ = LogManager.AddAppender((l, n, m) => { if (n == "RoutineRunner") lock (lines) lines.Add(m); });
        var host = new TestHost();
        int good = 0;
        bool completed = false;
        host.Loop.Routines.Start(Bad(), _ => completed = true);
        host.Loop.Routines.Start(Good());
        host.Frames(3);
        // One pass at Start plus one in each of three frames makes 4, although the routine started
        // before it threw in the first of them.
        Assert.Equal(4, good);
        // A routine that ends by an exception does not report completion.
        Assert.False(completed);
        lock (lines) Assert.Contains(lines, l => l.Contains("broken routine"));

        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("broken routine");
        }

        IEnumerator Good()
        {
            while (true) { good++; yield return null; }
        }
    }

    [Fact]
    public void A_behaviour_s_routine_stops_when_its_object_is_deactivated()
    {
        var host = new TestHost();
        var obj = host.Create("o");
        var owner = obj.AddBehaviour<Recorder>();
        int ticks = 0;
        owner.StartRoutine(Tick());
        host.Frames(2);
        obj.SetActive(false);
        host.Frames(3);
        // One tick at the start and two from the frames; the three frames after deactivation add
        // none.
        Assert.Equal(3, ticks);

        IEnumerator Tick()
        {
            while (true) { ticks++; yield return null; }
        }
    }

    [Fact]
    public void Routines_run_after_the_per_frame_step_and_before_tweens()
    {
        var host = new TestHost();
        var log = new List<string>();
        host.Create("o").AddBehaviour(new Recorder { Log = log, Tag = "b" });
        host.Loop.TweenStep = (_, _) => log.Add("tween");
        host.Loop.Routines.Start(Body());
        // Drops whatever the setup logged, so the expected list begins with the first frame.
        log.Clear();
        host.Frame();
        host.Frame();
        Assert.Equal(["b:first", "b:frame", "routine", "tween", "b:frame", "routine", "tween"], log);

        IEnumerator Body()
        {
            // The yield comes before the log call so that Start itself logs nothing.
            while (true) { yield return null; log.Add("routine"); }
        }
    }

    /// <summary>
    /// Routines are stepped after the per-frame callbacks, so one started in such a callback could
    /// be resumed again in the very same frame. The recorded frame numbers must be 1 and then 2,
    /// not 1 and 1.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_routine_started_inside_a_frame_resumes_after_a_null_yield_in_the_next_frame_only(bool fromFirstFrame)
    {
        var host = new TestHost();
        var starter = host.Create("starter").AddBehaviour<RoutineStarter>();
        // Setting this after AddBehaviour is early enough, because it is first read in the
        // callbacks of the coming frame.
        starter.FromFirstFrame = fromFirstFrame;
        host.Frame();
        Assert.Equal([1], starter.Frames);

        host.Frame();
        Assert.Equal([1, 2], starter.Frames);
    }

    sealed class RoutineStarter : Behaviour
    {
        public bool FromFirstFrame;
        public readonly List<int> Frames = new();
        /// <summary>
        /// Needed for the OnFrame path, which is entered every frame and would otherwise start
        /// another routine each time.
        /// </summary>
        bool _started;

        protected override void OnFirstFrame()
        {
            if (FromFirstFrame) Start();
        }

        protected override void OnFrame()
        {
            if (!FromFirstFrame && !_started) Start();
        }

        void Start()
        {
            _started = true;
            StartRoutine(Body());
        }

        IEnumerator Body()
        {
            Frames.Add(Loop.Time.FrameCount);
            yield return null;
            Frames.Add(Loop.Time.FrameCount);
        }
    }
}
