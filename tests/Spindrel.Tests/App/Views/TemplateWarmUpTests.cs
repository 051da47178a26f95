/*
 * Checks that TemplateWarmUp builds one template per Step, puts nothing in the scene and gets past
 * names that are unknown or fail to build. A single test steps through one template of each kind
 * while counting builds, created behaviours, scene roots and log lines.
 */
using Engine;
using Spindrel.App;

namespace Spindrel.Tests.App;

public class TemplateWarmUpTests
{
    sealed class Watched : Behaviour
    {
        /// <summary>
        /// Static, so it outlives a test and is set to zero before the steps.
        /// </summary>
        public static int Created;
        protected override void OnCreate() => Created++;
    }

    [Fact]
    public void Each_step_builds_one_template_without_placing_it_and_a_later_template_is_not_taken_for_missing()
    {
        var world = new ViewWorld();
        var builds = 0;
        world.Host.Loop.Resources.RegisterTemplate("Known", () =>
        {
            builds++;
            var obj = new SceneObject("Known", rect: true);
            obj.AddBehaviour<Watched>();
            return obj;
        });
        world.Host.Loop.Resources.RegisterTemplate("Broken", () => throw new InvalidOperationException("no parts"));
        var roots = world.Host.Scene.Roots.Count;
        Watched.Created = 0;
        using var log = new LogLines();
        var warmUp = new TemplateWarmUp(["Known", "Late", "Broken"]);

        // Step tells whether names remain: three names give true, true, false, and a further call
        // stays false without building again.
        Assert.True(warmUp.Step());
        Assert.Equal(1, builds);
        Assert.True(warmUp.Step());
        Assert.False(warmUp.Step());
        Assert.True(warmUp.Done);
        Assert.False(warmUp.Step());

        Assert.Equal(1, builds);
        Assert.Equal(0, Watched.Created);
        Assert.Equal(roots, world.Host.Scene.Roots.Count);
        Assert.Equal(["WARN TemplateWarmUp: Template Broken could not be built ahead: no parts"], log.Of("TemplateWarmUp"));
        // Passing over the unregistered name leaves no missing-asset warning in the cache's log.
        Assert.Empty(log.Of("AssetCache"));

        // Registered after the warm-up passed it: still found when a view asks for it.
        world.Template("Late");
        var late = world.Game.CreateCanvasView("Late", null, isPooled: false);
        world.Pass();
        Assert.True(late.hasView);
    }
}
