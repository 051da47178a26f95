/*
 * Checks that the listener entities a view declares last exactly as long as the link that made
 * them. A nested view adds one App and one GameState entity to its Listeners in each Link, and the
 * tests compare the summed entity counts of those two contexts before and after the view is
 * parked, reused, linked again or destroyed. ViewWorld drives this: Pass runs view creation,
 * events and cleanup, and Host.Frame then carries out deferred destroys. The last test works on
 * ListenerEntities directly, without a view.
 */
using Engine;
using Spindrel.App;

namespace Spindrel.Tests.App;

[Collection(AppCollection.Name)]
public sealed class ListenerLifetimeTests
{
    // A view that declares one App and one GameState listener on every link and keeps them for the test to read.
    sealed class ListeningView : EntityView, IAnyPauseListener
    {
        /// <summary>
        /// Grows by two per link, App entity first, and is not cleared between links, so the second
        /// link's entities start at index 2.
        /// </summary>
        public List<Ecs.Entity> Made { get; } = [];

        public override void Link(Contexts contexts, GameEntity entity)
        {
            base.Link(contexts, entity);
            Made.Add(Listeners.Add(contexts.app.CreateEntity()));
            var gameState = Listeners.Add(contexts.gameState.CreateEntity());
            gameState.AddAnyPauseListener(this);
            Made.Add(gameState);
        }

        public void OnAnyPause(GameStateEntity entity)
        {
        }
    }

    /// <summary>
    /// Has to run before a view of that name is requested. The factory puts a ListeningView on the
    /// clone, which is why the tests can expect that exact type in the entity's view component.
    /// </summary>
    static ViewWorld WorldWithListeningTemplate(string name)
    {
        var world = new ViewWorld();
        world.Host.Loop.Resources.RegisterTemplate(name, () =>
        {
            var obj = new SceneObject(name, rect: true);
            obj.AddBehaviour<ListeningView>();
            return obj;
        });
        return world;
    }

    /// <summary>
    /// One live link adds 2 to this sum, one from each context.
    /// </summary>
    static int Listening(ViewWorld world) => world.Contexts.app.count + world.Contexts.gameState.count;

    // A second destroy of one entity throws, so getting through each step shows each listener went exactly once.
    [Fact]
    public void A_pooled_view_destroys_the_listeners_of_each_link_once_when_parked_reused_and_destroyed()
    {
        var world = WorldWithListeningTemplate("Listening");
        // Taken once the world is built, so entities its systems may already hold do not disturb
        // the comparison.
        var before = Listening(world);

        var first = world.Game.CreateCanvasView("Listening", null, isPooled: true);
        world.Pass();
        var view = Assert.IsType<ListeningView>(first.view.Value);
        var firstLink = view.Made.ToArray();
        Assert.Equal(before + 2, Listening(world));

        first.isDestroyed = true;
        world.Pass();
        Assert.All(firstLink, listener => Assert.False(listener.isEnabled));
        Assert.Equal(before, Listening(world));

        var second = world.Game.CreateCanvasView("Listening", null, isPooled: true);
        world.Pass();
        // Getting the same view back matters here: its Listeners have been through one link
        // already and must accept new entities after being emptied.
        Assert.Same(view, second.view.Value);
        var secondLink = view.Made.Skip(firstLink.Length).ToArray();
        Assert.Equal(2, secondLink.Length);
        Assert.All(secondLink, listener => Assert.True(listener.isEnabled));
        Assert.Equal(before + 2, Listening(world));

        second.isDestroyed = true;
        world.Pass();
        // The second link ended in the pass above, so the view holds no live listeners when its
        // object goes.
        SceneObject.Destroy(view.SceneObject);
        world.Host.Frame(); // deferred destroys

        Assert.True(view.SceneObject.IsDestroyed);
        Assert.All(view.Made, listener => Assert.False(listener.isEnabled));
        Assert.Equal(before, Listening(world));
    }

    // Contexts reuse destroyed entities, so the counts, not the entity objects, tell what is still alive.
    [Theory]
    [InlineData("relinked", 2)]
    [InlineData("destroyed", 0)]
    public void The_listeners_of_a_link_go_when_the_view_is_linked_again_or_destroyed_while_linked(string how, int left)
    {
        var world = WorldWithListeningTemplate("Listening");
        var before = Listening(world);
        var entity = world.Game.CreateCanvasView("Listening", null, isPooled: false);
        world.Pass();
        var view = Assert.IsType<ListeningView>(entity.view.Value);

        // Relinking skips the pool and the entity's destruction: the two listeners of the first
        // link go and two new ones come, leaving before + 2. Destroying the object of a linked
        // view makes none, leaving before + 0.
        if (how == "relinked")
            view.Link(world.Contexts, world.Game.CreateEntity());
        else
        {
            SceneObject.Destroy(view.SceneObject);
            world.Host.Frame(); // deferred destroys
        }

        Assert.Equal(before + left, Listening(world));
    }

    [Fact]
    public void Destroying_all_twice_or_after_someone_else_destroyed_one_destroys_each_listener_once()
    {
        var contexts = new Contexts();
        var listeners = new ListenerEntities();
        var a = listeners.Add(contexts.app.CreateEntity());
        var b = listeners.Add(contexts.app.CreateEntity());
        // The list still holds b at this point, so DestroyAll has to pass over an entity that is
        // already dead and still destroy a. The second call then meets an emptied list.
        b.Destroy();

        listeners.DestroyAll();
        listeners.DestroyAll();

        Assert.False(a.isEnabled);
        Assert.False(b.isEnabled);
        Assert.Equal(0, listeners.Count);
        Assert.Equal(0, contexts.app.count);
    }
}
