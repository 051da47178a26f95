/*
 * Follows a view from the request on an entity to its end: creation from a template, placing under
 * a parent, parking in a pool, reuse, and what happens when a template is missing or has the wrong
 * type. CreateCanvasView makes just the request; the view component appears during the next
 * ViewWorld.Pass, which also destroys entities marked isDestroyed. Objects that are really
 * destroyed need a Host.Frame after that. Two tests bring in their own part, the loading overlay
 * system and the tweens.
 */
using Engine;

using Engine.Tweening;
using Spindrel.App;

namespace Spindrel.Tests.App;

[Collection(AppCollection.Name)]
public sealed class ViewTests
{
    [Fact]
    public void A_view_is_named_after_its_template_linked_and_placed_under_its_parent()
    {
        var world = new ViewWorld();
        world.Template("Panel");
        var parent = world.Parent("Canvas");
        var entity = world.Game.CreateCanvasView("Panel", parent, isPooled: false);

        world.Pass();

        var view = Assert.IsType<EntityView>(entity.view.Value);
        Assert.Equal("Panel", view.name);
        Assert.Same(entity, view.LinkedEntity);
        Assert.Same(parent.Transform, view.Transform.Parent);
        Assert.True(view.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroying_the_entity_destroys_an_unpooled_view_and_only_parks_a_pooled_one(bool pooled)
    {
        var world = new ViewWorld();
        world.Template("Piece");
        var entity = world.Game.CreateCanvasView("Piece", null, pooled);
        world.Pass();
        var view = (EntityView)entity.view.Value;

        entity.isDestroyed = true;
        // Cleanup at the end of this pass destroys the entity, so it is disabled for pooled and
        // unpooled views alike; the two cases differ in what becomes of the scene object.
        world.Pass();
        world.Host.Frame(); // deferred destroys

        Assert.False(entity.isEnabled);
        Assert.False(view.IsLinked);
        Assert.Equal(!pooled, view.SceneObject.IsDestroyed);
        if (pooled)
        {
            Assert.False(view.SceneObject.ActiveSelf);
            // The pool sits on a Game entity of its own, looked up by template name, and holds the
            // one parked view.
            Assert.Equal(1, world.Game.GetEntityWithObjectPool("Piece")!.objectPool.Value.CountInactive);
        }
    }

    [Fact]
    public void A_returning_pooled_view_is_reused_under_the_new_parent_and_drawn_last()
    {
        var world = new ViewWorld();
        world.Template("Popup");
        var first = world.Parent("First");
        var second = world.Parent("Second");
        // Gives the second parent a child beforehand. The popup then has to land at index 1 of 2;
        // under an empty parent, first and last would be the same place.
        world.Host.Create("Sibling", rect: true, parent: second.Transform);
        var a = world.Game.CreateCanvasView("Popup", first, isPooled: true);
        world.Pass();
        var view = a.view.Value;
        // The view must be parked in a pass of its own before the next request, so that the pool
        // has something to hand out.
        a.isDestroyed = true;
        world.Pass();

        var b = world.Game.CreateCanvasView("Popup", second, isPooled: true);
        world.Pass();

        Assert.Same(view, b.view.Value);
        Assert.Same(second.Transform, view.sceneObject.Transform.Parent);
        Assert.Equal(second.Transform.ChildCount - 1, view.sceneObject.Transform.SiblingIndex);
        Assert.True(view.sceneObject.ActiveSelf);
        Assert.Same(b, ((EntityView)view).LinkedEntity);
    }

    [Fact]
    public void Two_pooled_requests_of_one_name_in_one_pass_get_two_views()
    {
        var world = new ViewWorld();
        world.Template("Block");
        var a = world.Game.CreateCanvasView("Block", null, isPooled: true);
        var b = world.Game.CreateCanvasView("Block", null, isPooled: true);

        world.Pass();

        // The pool has no parked view when both requests are handled, and one view must not end up
        // serving two entities.
        Assert.NotSame(a.view.Value, b.view.Value);
    }

    [Fact]
    public void A_missing_template_is_logged_for_its_entity_and_the_rest_of_the_batch_gets_views()
    {
        var world = new ViewWorld();
        world.Template("Known");
        using var log = new LogLines();
        // The two missing requests stand between two good ones, so a batch that stopped at the
        // first failure would show up as a missing view on the last entity.
        var before = world.Game.CreateCanvasView("Known", null, isPooled: false);
        var missing = world.Game.CreateCanvasView("Missing", null, isPooled: false);
        var pooledMissing = world.Game.CreateCanvasView("Missing", null, isPooled: true);
        var after = world.Game.CreateCanvasView("Known", null, isPooled: true);

        world.Pass();

        Assert.True(before.hasView);
        Assert.True(after.hasView);
        Assert.False(missing.hasView);
        Assert.False(pooledMissing.hasView);
        // One warning for each request: the unpooled and the pooled one both reach the cache and
        // both fail there.
        Assert.Equal(["WARN AssetCache: Loaded Missing but was null", "WARN AssetCache: Loaded Missing but was null"], log.Of("AssetCache"));
        var errors = log.Of("AddViewFromResourcesSystem");
        Assert.Equal(2, errors.Length);
        Assert.Contains($"entity {missing.creationIndex} from template Missing", errors[0]);
        Assert.Contains($"entity {pooledMissing.creationIndex} from template Missing", errors[1]);
    }

    [Fact]
    public void A_resource_of_another_type_is_refused_with_a_cast_error()
    {
        var world = new ViewWorld();
        world.Host.Loop.Resources.Register("Clip", new AudioClip("Clip", 1f));

        // The name exists but holds an AudioClip, so this is a cast failure and not the
        // missing-asset case; the same name loads under its own type.
        Assert.Throws<InvalidCastException>(() => Assets.Load<Template>("Clip"));
        Assert.NotNull(Assets.Load<AudioClip>("Clip"));
    }

    [Fact]
    public void The_loading_overlay_opens_as_a_pooled_view_under_the_app_canvas()
    {
        var world = new ViewWorld();
        world.Template(AsyncLoadingSystem.AssetName);
        var canvas = world.Parent("AppCanvas");
        var canvasEntity = world.Game.CreateEntity();
        canvasEntity.isAppCanvas = true;
        // The overlay's parent is found through this entity, which carries both the canvas flag
        // and a view.
        canvasEntity.AddView(canvas);
        var system = new AsyncLoadingSystem(world.Contexts);

        world.Contexts.app.isAsyncLoading = true;
        // The system is not among those ViewWorld runs, so it is executed by hand. It leaves a
        // request entity behind, and the pass after it gives that entity its view.
        system.Execute();
        world.Pass();

        var overlay = world.Game.GetGroup(GameMatcher.Asset).GetEntities(new List<GameEntity>()).Single(e => e.asset.Value == AsyncLoadingSystem.AssetName);
        Assert.True(overlay.isPooled);
        Assert.Same(canvas.Transform, overlay.view.Value.sceneObject.Transform.Parent);
    }

    [Fact]
    public void A_view_kills_the_tweens_it_started_when_it_is_disabled()
    {
        var world = new ViewWorld();
        // Ties the tweens to this world's loop, so Host.Run moves them forward.
        Tweens.Attach(world.Host.Loop);
        world.Template("Panel");
        var entity = world.Game.CreateCanvasView("Panel", null, isPooled: true);
        world.Pass();
        var view = (EntityView)entity.view.Value;
        var value = 0f;
        // The target is what connects the tween to the view; without it, disabling the view could
        // not find the tween.
        Tweens.To(() => value, v => value = v, 1f, 1f).SetTarget(view);

        entity.isDestroyed = true;
        world.Pass();
        // Twice the tween's length: had it survived the parking, the value would have reached 1
        // instead of staying at 0.
        world.Host.Run(2f);

        Assert.False(Tweens.IsTweening(view));
        Assert.Equal(0f, value);
    }
}
