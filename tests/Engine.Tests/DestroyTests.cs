/*
 * Checks when a destroy request takes effect and what goes with the destroyed object. The tests
 * build a small scene in a TestHost, request destruction through SceneObject.Destroy and then run
 * a frame, because the request is carried out only while a frame runs. Order is read from a string
 * list that Recorder behaviours append name:callback entries to. The outcome is read from
 * IsDestroyed, the scene references and the behaviour lookup.
 */
using Engine.Testing;

namespace Engine.Tests;

public class DestroyTests
{
    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_after_routines_and_tweens()
    {
        var host = new TestHost();
        var log = new List<string>();
        var victim = host.Create("victim");
        victim.AddBehaviour(new Recorder { Log = log });
        var killer = host.Create("killer");
        killer.AddBehaviour(new Recorder
        {
            Log = log,
            OnFrameAction = _ =>
            {
                SceneObject.Destroy(victim);
                log.Add("asked");
                // Runs in the same callback as the request, so True shows that the victim is still
                // alive, parentless and listed among the roots at that moment.
                log.Add("still there: " + (!victim.IsDestroyed && victim.Transform.Parent == null && host.Scene.Roots.Contains(victim.Transform)));
            },
        });
        host.Loop.TweenStep = (_, _) => log.Add("tween");
        host.Frame();
        // Skip(4) drops the create and enable entries that the two recorders logged when they were
        // added, before the frame.
        Assert.Equal(
            ["victim:first", "killer:first", "victim:frame", "killer:frame", "asked", "still there: True", "tween", "victim:disable", "victim:destroy"],
            log.Skip(4));
        Assert.True(victim.IsDestroyed);
        Assert.DoesNotContain(victim.Transform, host.Scene.Roots);
        log.Clear();
        host.Frame();
        Assert.DoesNotContain(log, l => l.StartsWith("victim", StringComparison.Ordinal));
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_first_and_detaches_the_tree()
    {
        var host = new TestHost();
        var log = new List<string>();
        var parent = host.Create("parent");
        var child = host.Create("child", parent: parent.Transform);
        parent.AddBehaviour(new Recorder { Log = log });
        child.AddBehaviour(new Recorder { Log = log });
        log.Clear();
        SceneObject.Destroy(parent);
        SceneObject.Destroy(parent); // a second request changes nothing
        host.Frame();
        // The log was cleared after creation, so the four skipped entries are the first-frame and
        // per-frame steps, which parent and child still get because the destruction waits for the
        // end of that frame.
        Assert.Equal(["child:disable", "child:destroy", "parent:disable", "parent:destroy"], log.Skip(4));
        Assert.True(child.IsDestroyed);
        Assert.Null(child.Scene);
    }

    [Fact]
    public void Destroy_asked_by_a_destroy_callback_happens_in_the_same_frame()
    {
        var host = new TestHost();
        var log = new List<string>();
        var first = host.Create("first");
        var second = host.Create("second");
        second.AddBehaviour(new Recorder { Log = log });
        first.AddBehaviour(new OnDestroyKills { Other = second });
        // Only first is requested here. The request for second is made while first is being
        // destroyed, so the single frame below suffices only if requests added during that work
        // are handled too.
        SceneObject.Destroy(first);
        host.Frame();
        Assert.True(second.IsDestroyed);
        Assert.Contains("second:destroy", log);
    }

    sealed class OnDestroyKills : Behaviour
    {
        public SceneObject? Other { get; set; }
        protected override void OnDestroy() => SceneObject.Destroy(Other);
    }

    [Fact]
    public void A_destroyed_behaviour_is_no_longer_found_and_its_routines_stop()
    {
        var host = new TestHost();
        var obj = host.Create("o");
        var source = obj.AddBehaviour<AudioSource>();
        int steps = 0;
        source.StartRoutine(Forever());
        SceneObject.Destroy(source);
        host.Frame();
        // Sampled after the frame that carries out the destruction, since routines run earlier in
        // a frame than destruction and may still have stepped in it. A living routine would add 3
        // more in the frames below.
        int after = steps;
        host.Frames(3);
        Assert.Null(obj.GetBehaviour<AudioSource>());
        Assert.Equal(after, steps);
        Assert.False(obj.IsDestroyed);

        System.Collections.IEnumerator Forever()
        {
            while (true) { steps++; yield return null; }
        }
    }
}
