/*
 * Checks a range of small engine services: scene loading, resources, time, logging, dispatching,
 * pooling, the debug panel, sound, particles, materials and the camera. Some are plain objects
 * tested alone, while the others need a TestHost whose frames are stepped by hand. The nested
 * option classes are subjects for DebugPanelModel, which builds buttons and fields from their
 * members. Tests that read the log add an appender filtered by logger name, since the log manager
 * is shared by the whole process.
 */
using System.Collections;
using Engine.Logging;
using Engine.Testing;

namespace Engine.Tests;

public class ServicesTests
{
    [Fact]
    public void Additive_scene_loads_report_progress_and_finish_on_a_later_frame()
    {
        var host = new TestHost();
        var built = new List<int>();
        host.Loop.Scenes.Register(1, "Game", s => { built.Add(1); s.Add(new SceneObject("GameCanvas", rect: true)).AddBehaviour<Canvas>(); });
        // The load spans two frames: progress is 0 on return, 0.5 after the first and 1 after the
        // second. The registered build callback runs only in the second, which is why the list is
        // still empty halfway.
        var op = host.Loop.Scenes.LoadAsync(1, LoadSceneMode.Additive);
        Assert.Equal((0f, false), (op.Progress, op.IsDone));
        host.Frame();
        Assert.Equal((0.5f, false), (op.Progress, op.IsDone));
        Assert.Empty(built);
        host.Frame();
        Assert.Equal((1f, true), (op.Progress, op.IsDone));
        Assert.Equal([host.Scene, op.Scene!], host.Loop.Scenes.LoadedScenes);
        Assert.Same(host.Scene, host.Loop.Scenes.ActiveScene); // additive keeps the active scene
        Assert.Equal(["GameCanvas"], host.Loop.Scenes.FindAll<Canvas>().Select(c => c.Name));
        Assert.Same(op.Scene, host.Loop.Scenes.GetSceneByBuildIndex(1));
        // An unregistered index fails at the call itself and not later through the returned
        // operation.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Loop.Scenes.LoadAsync(7));
    }

    [Fact]
    public void Missing_or_mistyped_resources_answer_none()
    {
        var r = new ResourceRegistry();
        r.Register("Click", new AudioClip("Click", 0.2f));
        r.Register("texts/en", new TextResource("texts/en", "a"));
        r.Register("texts/de", new TextResource("texts/de", "b"));
        int loads = 0;
        r.RegisterLazy("Big", () => { loads++; return new TextResource("Big", "x"); });
        Assert.Null(r.Load("Nothing"));
        // The name exists but holds an AudioClip; a wrong type answers null like a missing name
        // and does not throw a cast exception.
        Assert.Null(r.Load<Texture>("Click"));
        Assert.Equal("Click", r.Load<AudioClip>("Click")!.Name);
        // "texts/en" was registered first, yet the text of "texts/de" comes first: the result does
        // not follow registration order.
        Assert.Equal(["b", "a"], r.LoadAll<TextResource>("texts/").Select(t => t.Text));
        // Both calls must give the same object, and the counter below shows that the factory ran
        // once for the two.
        Assert.Same(r.Load("Big"), r.Load("Big"));
        Assert.Equal(1, loads);
    }

    [Fact]
    public void Instantiating_a_missing_template_fails_with_its_name()
    {
        var host = new TestHost();
        var e = Assert.Throws<KeyNotFoundException>(() => host.Loop.Instantiate("NoSuchView"));
        Assert.Contains("NoSuchView", e.Message);
    }

    /// <summary>
    /// The real time is limited to 0 through 1/3 s first and scaled afterwards. A 5 s stall
    /// therefore gives 1/3 for both values, while 0.1 s at half speed gives 0.05 scaled and 0.1
    /// unscaled. A negative time counts as 0.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 1f / 60f, 1f / 60f)]
    [InlineData(5f, 1f, 1f / 3f, 1f / 3f)]       // a long stall is capped
    [InlineData(0.1f, 0.5f, 0.05f, 0.1f)]
    [InlineData(0.1f, 0f, 0f, 0.1f)]
    [InlineData(-1f, 1f, 0f, 0f)]
    public void Frame_time_is_capped_and_scaled(float real, float scale, float scaled, float unscaled)
    {
        var host = new TestHost();
        host.Loop.Time.TimeScale = scale;
        host.Frame(real);
        Assert.Equal(scaled, host.Loop.Time.DeltaTime, 5);
        Assert.Equal(unscaled, host.Loop.Time.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void The_tween_step_gets_scaled_and_unscaled_time()
    {
        var host = new TestHost();
        var got = new List<(float, float)>();
        host.Loop.TweenStep = (d, u) => got.Add((d, u));
        host.Loop.Time.TimeScale = 0;
        host.Frame(0.1f);
        // A time scale of 0 stops the first value only, so tweens on unscaled time can keep moving
        // while the game stands still.
        Assert.Equal([(0f, 0.1f)], got);
    }

    /// <summary>
    /// "[INFO]" has six characters and gets one space of padding before the separating space;
    /// "[ERROR]" already has seven and gets none.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Info, "ReachabilityService", "Online", "[INFO]  ReachabilityService: Online")]
    [InlineData(LogLevel.Error, "AssetCache", "x", "[ERROR] AssetCache: x")]
    [InlineData(LogLevel.Warn, "A", "y", "[WARN]  A: y")]
    [InlineData(LogLevel.Debug, "B", "z", "[DEBUG] B: z")]
    [InlineData(LogLevel.Fatal, "C", "", "[FATAL] C: ")]
    public void Log_lines_pad_the_bracketed_level_to_seven(LogLevel level, string name, string message, string expected) =>
        Assert.Equal(expected, LogFormatter.Format(level, name, message));

    [Fact]
    public void Loggers_can_be_used_from_many_threads_without_torn_lines()
    {
        var lines = new List<string>();
        // The list is filled without a lock here, so this test relies on the log manager calling
        // appenders one at a time; calls that overlap could lose or damage entries.
        using var _ = LogManager.AddAppender((l, n, m) => { if (n == "Threads") lines.Add(LogFormatter.Format(l, n, m)); });
        var log = LogManager.GetLogger("Threads");
        Parallel.For(0, 400, i => log.Info("m" + i));
        // Both sides are sorted because Parallel.For runs its steps in no fixed order.
        Assert.Equal(Enumerable.Range(0, 400).Select(i => "[INFO]  Threads: m" + i).Order(), lines.Order());
    }

    [Fact]
    public void Dispatcher_runs_main_thread_actions_at_once_and_others_at_the_next_run_in_order()
    {
        // The dispatcher is created on the test's thread, and that is the thread whose actions it
        // runs at once.
        var d = new MainThreadDispatcher();
        var log = new List<string>();
        d.Enqueue(() => log.Add("main"));
        Assert.Equal(["main"], log);
        var t = new Thread(() =>
        {
            d.Enqueue(() => log.Add("w1"));
            d.Enqueue(() =>
            {
                log.Add("w2");
                // Run executes this outer action on the main thread, so the nested Enqueue runs
                // immediately instead of joining the queue.
                d.Enqueue(() => log.Add("nested on main"));
            });
        });
        t.Start();
        // Joining first makes sure that both actions are queued before the log is checked and Run
        // is called.
        t.Join();
        Assert.Equal(["main"], log);
        d.Run();
        Assert.Equal(["main", "w1", "w2", "nested on main"], log);
    }

    [Fact]
    public void Dispatcher_action_queued_from_a_worker_during_a_run_waits_for_the_next_run()
    {
        var d = new MainThreadDispatcher();
        var log = new List<string>();
        var t = new Thread(() => d.Enqueue(() =>
        {
            log.Add("first");
            var inner = new Thread(() => d.Enqueue(() => log.Add("late")));
            inner.Start();
            // Waiting here guarantees that "late" is queued while Run is still busy. It also means
            // Run must not hold a lock that Enqueue needs while it executes an action, or this
            // Join would never return.
            inner.Join();
        }));
        t.Start();
        t.Join();
        d.Run();
        // Run takes only what was queued when it began, so work that keeps arriving from other
        // threads cannot prolong it.
        Assert.Equal(["first"], log);
        d.Run();
        Assert.Equal(["first", "late"], log);
    }

    [Fact]
    public void Object_pool_hands_back_the_last_pushed_item_first()
    {
        int made = 0;
        var pool = new ObjectPool<string>(() => "new" + made++);
        Assert.Equal("new0", pool.Get());
        pool.Push("a");
        pool.Push("b");
        // The factory is used only once the pool is empty: b and a come back in reverse order of
        // pushing, then "new1" is made, since "new0" was handed out above.
        Assert.Equal(["b", "a", "new1"], new[] { pool.Get(), pool.Get(), pool.Get() });
    }

    /// <summary>
    /// Mixes members the panel must show with ones it must leave out: a method with a parameter, a
    /// string property and a list.
    /// </summary>
    public sealed class Options
    {
        public int Level { get; set; } = 3;
        public int Shown { get; private set; } = 9;
        public string Name { get; set; } = "";
        public List<string> Calls { get; } = new();
        public void NextLevel() => Calls.Add("next");
        public void ToggleUI() => Calls.Add("toggle");
        public void WithArgument(int x) => Calls.Add("arg" + x);
    }

    [Fact]
    public void Debug_panel_lists_parameterless_methods_as_buttons_and_int_properties_as_fields()
    {
        var o = new Options();
        var panel = new DebugPanelModel(o);
        // The exact list also proves that property accessors and methods inherited from object,
        // such as ToString, do not become buttons.
        Assert.Equal(["NextLevel", "ToggleUI"], panel.Buttons.Select(b => b.Name));
        Assert.Equal(["Level", "Shown"], panel.Fields.Select(f => f.Name));
        panel.Buttons[1].Invoke();
        panel.Fields[0].Set!(12);
        Assert.Equal(["toggle"], o.Calls);
        Assert.Equal(12, o.Level);
        DebugPanelModel.Step(panel.Fields[0], -1);
        Assert.Equal(11, o.Level);
        o.Level = int.MaxValue;
        // Plain int addition would wrap around to the smallest value here; the step has to stop at
        // the end of the range.
        DebugPanelModel.Step(panel.Fields[0], 1);
        Assert.Equal(int.MaxValue, o.Level);
        // The setter of Shown is private, so the field has no Set and a step leaves the 9 as it
        // is.
        DebugPanelModel.Step(panel.Fields[1], 1);
        Assert.Equal(9, o.Shown);
        Assert.Equal(9, panel.Fields[1].Get());
        Assert.Null(panel.Fields[1].Set);
    }

    /// <summary>
    /// Counts setter calls, because a write of the same value could not be noticed from Level
    /// alone.
    /// </summary>
    public sealed class CountingOptions
    {
        int _level;
        public int Writes { get; private set; }
        public int Level
        {
            get => _level;
            set { _level = value; Writes++; }
        }
    }

    /// <summary>
    /// The third row tells clamping from refusing: MaxValue - 1 plus 5 is cut to MaxValue, which
    /// still differs from the old value, so one write is due.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1, 0)]
    [InlineData(int.MinValue, -1, 0)]
    [InlineData(int.MaxValue - 1, 5, 1)]
    [InlineData(0, -1, 1)]
    public void A_step_at_the_end_of_the_range_writes_nothing(int value, int step, int writes)
    {
        var o = new CountingOptions { Level = value };
        var field = new DebugPanelModel(o).Fields.Single(f => f.Name == "Level");
        // The object initializer has already gone through the setter once, so only the difference
        // counts.
        var before = o.Writes;

        DebugPanelModel.Step(field, step);

        Assert.Equal(writes, o.Writes - before);
        // The sum is taken as a long so that the expected value does not itself overflow before it
        // is clamped.
        Assert.Equal((int)Math.Clamp((long)value + step, int.MinValue, int.MaxValue), o.Level);
    }

    public sealed class FailingOptions
    {
        public int Calls { get; private set; }
        public int Level
        {
            // The getter works so that Step can read 1, compute 2 and reach the failing setter.
            get => 1;
            set => throw new ArgumentOutOfRangeException(nameof(value), "no such level");
        }
        public void Broken()
        {
            Calls++;
            throw new InvalidOperationException("the service is not there");
        }
    }

    [Fact]
    public void A_failing_option_is_logged_and_the_panel_goes_on()
    {
        var o = new FailingOptions();
        var panel = new DebugPanelModel(o);
        var lines = new List<string>();
        using var _ = Engine.Logging.LogManager.AddAppender((l, n, m) => { if (n == "DebugPanelModel") lock (lines) lines.Add(l + " " + m); });

        panel.Buttons[0].Invoke();
        panel.Buttons[0].Invoke();
        panel.Fields.Single(f => f.Name == "Level").Set!(7);
        DebugPanelModel.Step(panel.Fields.Single(f => f.Name == "Level"), 1);

        Assert.Equal(2, o.Calls);
        // Two button presses, one direct Set and one Step give one line each, and none of them
        // lets the exception out to the caller. Index 2 below is therefore the direct Set.
        Assert.Equal(4, lines.Count);
        // The logged exception starts with the type that the option threw, not with the
        // TargetInvocationException that a reflection call wraps around it.
        Assert.StartsWith("Error Developer option Broken failed: the service is not there" + Environment.NewLine + "System.InvalidOperationException", lines[0]);
        Assert.StartsWith("Error Developer option Level failed: no such level", lines[2]);
    }

    [Fact]
    public void Sound_source_applies_pitch_and_mute_to_playing_sounds_and_tracks_the_looping_clip()
    {
        var audio = new SilentAudio();
        var host = new TestHost(new EngineOptions { Audio = audio });
        var source = host.Create("src").AddBehaviour<AudioSource>();
        var click = new AudioClip("click", 0.5f);
        source.PlayOneShot(click, 0.5f);
        source.PlayOneShot(click);
        source.Pitch = 1.5f;
        // Played keeps the volume and pitch from the moment of starting, so both sounds show pitch
        // 1 although the pitch has been raised since.
        Assert.Equal([("click", 0.5f, 1f), ("click", 1f, 1f)], audio.Played);
        source.Volume = 0.8f;
        // Playing shows the current state: each sound's own volume times the source volume, 0.5 *
        // 0.8 = 0.4 and 1 * 0.8 = 0.8.
        Assert.Equal([("click", 0.4f, 1.5f), ("click", 0.8f, 1.5f)], audio.Playing);
        source.Mute = true;
        Assert.Equal([("click", 0f, 1.5f), ("click", 0f, 1.5f)], audio.Playing);
        source.Mute = false;
        source.Volume = 1f;
        Assert.True(source.IsPlaying);
        host.Run(0.4f); // 0.5 s at pitch 1.5 lasts 1/3 s
        Assert.False(source.IsPlaying);

        source.Mute = true;
        source.PlayOneShot(click);
        // A sound started while muted is still played, at volume 0.
        Assert.Equal(0f, audio.Played[^1].Volume);

        source.Mute = false;
        source.Clip = new AudioClip("music", 1f);
        source.Looping = true;
        source.Volume = 0.3f;
        source.Play();
        // At pitch 1.5 the 1 s clip lasts 2/3 s, so after 3 s only looping can explain that it
        // still plays.
        host.Run(3f);
        Assert.True(source.IsPlaying);
        source.Stop();
        host.Frame();
        Assert.False(source.IsPlaying);
        Assert.Equal(("music", 0.3f, 1.5f), audio.Played[^1]);
    }

    [Fact]
    public void Particle_bursts_start_with_the_start_colour_and_die_after_their_lifetime()
    {
        var host = new TestHost();
        var emitter = host.Create("confetti").AddBehaviour<ParticleEmitter>();
        emitter.StartColor = new Color(1, 0, 0);
        emitter.Lifetime = 0.5f;
        emitter.BurstCount = 20;
        emitter.Play();
        Assert.Equal(20, emitter.Particles.Count);
        Assert.All(emitter.Particles, p => Assert.Equal(new Color(1, 0, 0), p.Color));
        host.Frame();
        host.Frame();
        Assert.True(emitter.IsAlive);
        Assert.All(emitter.Particles, p => Assert.True(p.Color.A < 1f));
        // The 0.6 s are longer than the lifetime of 0.5 s, even without the two frames already
        // run.
        host.Run(0.6f);
        Assert.False(emitter.IsAlive);
    }

    [Fact]
    public void Material_slots_take_their_own_colour_through_property_blocks()
    {
        var host = new TestHost();
        var r = host.Create("spool").AddBehaviour<MeshRenderer>();
        r.MaterialColors.AddRange([Color.White, Color.White]);
        var block = new MaterialPropertyBlock();
        r.GetPropertyBlock(block, 2);
        block.SetColor("_BaseColor", new Color(0, 1, 0));
        r.SetPropertyBlock(block, 2);
        block.SetColor("_BaseColor", new Color(0, 0, 1)); // the renderer keeps its own copy
        Assert.Equal(new Color(0, 1, 0), r.SlotColor(2));
        // No block was set for slot 0, so it must not pick up the green of slot 2.
        Assert.Equal(Color.White, r.SlotColor(0));
    }

    [Fact]
    public void Camera_projects_world_points_to_the_pixels_its_rays_come_from()
    {
        var host = new TestHost();
        var cam = host.Create("cam");
        cam.Transform.Position = new System.Numerics.Vector3(1, 2, -10);
        cam.Transform.LocalEulerAngles = new System.Numerics.Vector3(10, 5, 0);
        var camera = cam.AddBehaviour<Camera>();
        camera.FieldOfView = 40;
        // A point 7 units along the ray of a pixel must project back onto that pixel. The camera
        // is moved and turned beforehand so that a mistake in either direction of the transform
        // would show.
        foreach (var px in new[] { new System.Numerics.Vector2(270, 480), new(10, 900), new(500, 30) })
        {
            var ray = camera.ScreenPointToRay(px);
            var back = camera.WorldToScreenPoint(ray.GetPoint(7));
            Assert.Equal(px.X, back.X, 2);
            Assert.Equal(px.Y, back.Y, 2);
        }
        // A point straight ahead falls on the horizontal middle of the screen, which is 270 here.
        Assert.Equal(270, camera.WorldToScreenPoint(cam.Transform.Position + cam.Transform.Forward * 3).X, 2);
    }

    [Fact]
    public void A_routine_can_wait_for_a_scene_load()
    {
        var host = new TestHost();
        host.Loop.Scenes.Register(2, "Menu", _ => { });
        bool loaded = false;
        host.Loop.Routines.Start(Load());
        // A load needs two frames; the third leaves room for the routine to resume after it.
        host.Frames(3);
        Assert.True(loaded);

        IEnumerator Load()
        {
            // Yielding the load operation suspends the routine until the load is done, so the
            // lookup on the next line finds the scene.
            yield return host.Loop.Scenes.LoadAsync(2);
            loaded = host.Loop.Scenes.GetSceneByBuildIndex(2) != null;
        }
    }
}
