/*
 * Checks the order of work inside a frame of the running app. Most tests add a Probe to the app's
 * view barrier, whose callbacks then run at a known place in each pass, and compare what it saw or
 * caused with the state after one frame. Started supplies a world whose game is already
 * initialised; the first test stops earlier because it needs the frame in which the game systems
 * join.
 */
using Engine;
using Spindrel.App;
using Spindrel.Game;

namespace Spindrel.Tests.App;

[Collection(AppCollection.Name)]
public sealed class LoopTests
{
    static AppWorld Started(Preferences? preferences = null)
    {
        var world = new AppWorld("US", preferences);
        world.RunUntil(() => world.App.isGameInitialized);
        return world;
    }

    [Fact]
    public void Game_systems_run_in_the_pass_they_join_before_view_creation_events_and_cleanup()
    {
        var world = new AppWorld("US");
        // Stops at the app flag rather than the game flag, so the single frame below is the one
        // under test.
        world.RunUntil(() => world.App.isAppInitialized);

        world.Host.Frame();

        // The first level was requested during the game systems' initialisation and built in their first execute.
        var board = world.Contexts.game.GetGroup(GameMatcher.Spool).GetEntities(new List<GameEntity>());
        Assert.NotEmpty(board);
        Assert.True(world.Contexts.game.hasCurrentLevel);
        // The view creation after the barrier already made the new board's views from their templates.
        Assert.All(board, spool => Assert.Same(spool, Assert.IsType<SpoolView>(spool.view.Value).LinkedEntity));
    }

    [Fact]
    public void The_view_barrier_runs_after_the_gates_and_before_view_creation_events_and_cleanup()
    {
        var world = Started();
        world.Template("Probe");
        var probe = new Probe(world.Host.Loop);
        GameEntity? requested = null;
        GameEntity? doomed = null;
        var initializedBefore = new List<bool>();
        // Runs in each pass, but the guard lets only the first one make the requests. The flag is
        // noted before the guard, so the list also counts the passes.
        probe.OnExecute = () =>
        {
            initializedBefore.Add(world.App.isAppInitialized);
            if (requested != null) return;
            requested = world.Contexts.game.CreateCanvasView("Probe", null, isPooled: false);
            doomed = world.Contexts.game.CreateEntity();
            // Only marked here; the entity is still enabled until cleanup removes it.
            doomed.isDestroyed = true;
            world.App.ReplaceReachability(Reachability.Online);
        };
        var heard = new ReachabilityEar(world);
        world.App.appSystemsViewBarrier.Value.Add(probe);

        world.Host.Frame();

        // A single entry means a single pass, and the app flag was already set when the barrier
        // ran. The view, the reachability event and the removal requested there were all handled
        // in that same pass, so their steps come after it.
        Assert.Equal([true], initializedBefore);
        Assert.True(requested!.hasView);
        Assert.False(doomed!.isEnabled);
        Assert.Equal([Reachability.Online], heard.Values);
        Assert.Equal(probe.ExecuteFrames, probe.CleanupFrames);
    }

    [Fact]
    public void A_pause_runs_exactly_one_extra_pass_with_AppPaused_and_a_resume_runs_none()
    {
        var world = Started();
        var probe = new Probe(world.Host.Loop);
        var pausedSeen = new List<bool>();
        probe.OnExecute = () => pausedSeen.Add(world.App.isAppPaused);
        world.App.appSystemsViewBarrier.Value.Add(probe);

        var passesPerFrame = new List<int>();
        // Counts the passes of one frame. The count is read after SetPaused, so the 2 for the
        // pausing frame shows that the extra pass runs within Frame.
        void Frame(bool? pause = null)
        {
            if (pause is { } p) world.Host.SetPaused(p);
            var before = probe.ExecuteFrames.Count;
            world.Host.Frame();
            passesPerFrame.Add(probe.ExecuteFrames.Count - before);
        }

        Frame();
        Frame(pause: true);
        Frame();
        Frame(pause: false);

        Assert.Equal([1, 2, 1, 1], passesPerFrame);
        Assert.Equal(probe.ExecuteFrames, probe.CleanupFrames);
        // Five passes in all: one before the pause, two in the pausing frame, one in a frame that
        // stays paused, and one after the resume. Both passes of the pausing frame already see the
        // flag.
        Assert.Equal([false, true, true, true, false], pausedSeen);
    }

    [Fact]
    public void Quitting_tears_the_systems_down_and_then_writes_the_preferences()
    {
        // A unique name keeps runs from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), "spindrel-quit-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            var world = Started(new Preferences(path));
            world.Host.Frame();
            // The key is set only during teardown, so it can be in the file only if saving comes
            // afterwards.
            var probe = new Probe(world.Host.Loop) { OnTearDown = () => world.Preferences.SetString("TornDown", "yes") };
            world.App.appSystemsViewBarrier.Value.Add(probe);

            world.Host.Quit();

            // A fresh Preferences on the same path reads what was written to disk, not the values
            // in memory.
            Assert.Equal("yes", new Preferences(path).GetString("TornDown"));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void The_main_thread_queue_runs_actions_from_other_threads_at_its_place_and_survives_a_failing_one()
    {
        var world = Started();
        using var log = new LogLines();
        var dispatcher = world.App.mainThreadDispatcher.Value;
        var ran = new List<string>();
        var worker = new Thread(() =>
        {
            dispatcher.Enqueue(() => ran.Add("first"));
            dispatcher.Enqueue(() => throw new InvalidOperationException("broken callback"));
            dispatcher.Enqueue(() => ran.Add("third"));
        });
        worker.Start();
        // Waiting for the thread makes sure that all three actions are queued before the frame,
        // and in a known order.
        worker.Join();
        var probe = new Probe(world.Host.Loop);
        probe.OnExecute = () => ran.Add("barrier");
        world.App.appSystemsViewBarrier.Value.Add(probe);

        world.Host.Frame();

        // The third action ran although the second threw, and the queue was emptied before the
        // barrier.
        Assert.Equal(["first", "third", "barrier"], ran);
        Assert.Contains(log.Of("MainThreadDispatcher"), l => l.StartsWith("ERROR MainThreadDispatcher: A queued action failed: broken callback", StringComparison.Ordinal));
        // Queued from the test's own thread, the action runs inside Enqueue; no frame follows
        // before the check.
        dispatcher.Enqueue(() => ran.Add("at once"));
        Assert.Equal("at once", ran[^1]);
    }

    /// <summary>
    /// Keeps the announced values in order, so a test sees both how many announcements came and
    /// what they carried.
    /// </summary>
    sealed class ReachabilityEar : IAnyReachabilityListener
    {
        public ReachabilityEar(AppWorld world) => world.App.CreateEntity().AddAnyReachabilityListener(this);

        public List<Reachability> Values { get; } = new();

        public void OnAnyReachability(AppEntity entity, Reachability value) => Values.Add(value);
    }
}
