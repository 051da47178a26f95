/*
 * Pins the order of work inside one frame by giving its stages something that writes to one shared
 * log. A first frame settles the scene. The test then prepares a scene load, a new behaviour, a
 * dispatched action, a destroy request, a pause and a press, and compares the log of the single
 * frame that follows. The preferences file serves as a probe for whether saving happens before or
 * after drawing.
 */
using System.Collections;
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests;

public class FrameOrderTests
{
    sealed class PressLogger : Behaviour, IPointerDownHandler
    {
        public List<string> Log { get; set; } = new();
        public void OnPointerDown(PointerEvent e) => Log.Add("input");
    }

    [Fact]
    public void One_frame_runs_its_steps_in_the_fixed_order()
    {
        using var dir = new TempDir();
        var path = dir.File("p.json");
        var host = new TestHost(new EngineOptions { Preferences = new Preferences(path) });
        var log = new List<string>();

        var canvas = host.CreateCanvas("c");
        var button = host.Create("button", rect: true, parent: canvas.Transform);
        // The press at (10, 10) further down has to hit this button, or "input" would be missing
        // from the log.
        button.RectTransform!.SizeDelta = new Vector2(540, 960);
        button.AddBehaviour<Image>();
        button.AddBehaviour(new PressLogger { Log = log });
        var doomed = host.Create("doomed");
        doomed.AddBehaviour(new Recorder { Log = log, Tag = "doomed" });
        host.Loop.Scenes.Register(1, "Extra", _ => log.Add("scene"));
        host.Loop.Scenes.LoadFrames = 1;
        host.Loop.Routines.Start(Routine());
        host.Loop.TweenStep = (_, _) => log.Add("tween");
        host.Loop.Draw = _ => log.Add("draw, prefs on disk: " + File.Exists(path));
        // Changed in the per-frame step, after the pause flush: written only after drawing.
        host.Create("pauser").AddBehaviour(new Recorder { Log = log, Tag = "p", OnFrameAction = r => r.Loop.Preferences.SetInt("k", r.Loop.Time.FrameCount) });
        host.Frame();
        // A file left over from the first frame would make the check during drawing report True
        // whatever this frame does. File.Delete does nothing if there is no such file.
        File.Delete(path);
        log.Clear();

        // Set up everything for the next frame.
        host.Loop.Scenes.LoadAsync(1);
        host.Create("fresh").AddBehaviour(new Recorder { Log = log, Tag = "fresh" });
        var worker = new Thread(() => host.Loop.Dispatcher.Enqueue(() => log.Add("dispatch")));
        worker.Start();
        // Joining guarantees that the action is queued before the frame starts, so its entry
        // cannot slip past the compared frame.
        worker.Join();
        SceneObject.Destroy(doomed);
        host.SetPaused(true);
        host.PointerDown(new Vector2(10, 10));
        // Removes the create and enable entries of fresh. The pause entries are still expected
        // afterwards, because the pause callbacks run inside the frame and not in SetPaused.
        log.Clear();
        host.Frame();

        Assert.Equal(
        [
            "doomed:pause True", "p:pause True", "fresh:pause True",
            "scene",
            "fresh:first",
            "input",
            "doomed:frame", "p:frame", "fresh:frame",
            "dispatch", "routine",
            "tween",
            "doomed:disable", "doomed:destroy",
            "draw, prefs on disk: False",
        ], log);
        // The pauser stores the frame count, which is 2 here. Reading it through a new Preferences
        // shows that the value reached the disk in this frame, after the draw step saw no file.
        Assert.Equal(2, new Preferences(path).GetInt("k"));

        IEnumerator Routine()
        {
            // Yields before logging, so an entry marks a resumption by a frame and not the start
            // of the routine.
            while (true) { yield return null; log.Add("routine"); }
        }
    }
}
