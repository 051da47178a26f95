/*
 * Checks what one call to TestCleanupSystems.Cleanup does to marked entities. An expired entity is
 * destroyed with everything on it, whereas a highlight is taken off an entity that lives on. Every
 * test works on its own Contexts, because xUnit creates a new instance of the class for each test.
 */
namespace Ecs.Tests;

public class CleanupTests
{
    readonly Contexts _contexts = new();

    [Fact]
    public void Cleanup_destroys_whole_entities_and_leaves_the_rest_alone()
    {
        var cleanup = new TestCleanupSystems(_contexts);
        var test = _contexts.test;
        var requests = new[] { test.CreateEntity(), test.CreateEntity(), test.CreateEntity() };
        foreach (var request in requests)
        {
            request.isExpired = true;
            // The extra component shows that the mark takes the entire entity with it, not just
            // itself.
            request.AddLabel("cargo", 1);
        }

        var bystander = test.CreateEntity();
        bystander.AddLabel("stays", 1);

        cleanup.Cleanup();

        Assert.All(requests, r => Assert.False(r.isEnabled));
        Assert.True(bystander.isEnabled && bystander.hasLabel);
        Assert.Equal(new[] { bystander }, test.GetEntities(new List<TestEntity>()));
    }

    [Fact]
    public void A_remove_mode_cleanup_takes_only_the_component()
    {
        var cleanup = new TestCleanupSystems(_contexts);
        var entity = _contexts.test.CreateEntity();
        entity.AddHighlight(1);
        entity.isBlock = true;

        cleanup.Cleanup();

        Assert.False(entity.hasHighlight);
        Assert.True(entity.isEnabled && entity.isBlock);
    }

    [Fact]
    public void Cleanup_runs_in_component_name_order()
    {
        var log = new List<string>();
        var entity = _contexts.test.CreateEntity();
        entity.isExpired = true;
        // A group reports a removal when its component leaves the entity, so the log records the
        // order in which cleanup reached the two components.
        _contexts.test.GetGroup(TestMatcher.Expired).OnEntityRemoved += (_, _, _, _) => log.Add("Expired");
        _contexts.test.GetGroup(TestMatcher.Gone).OnEntityRemoved += (_, _, _, _) => log.Add("Gone");
        var gone = _contexts.test.CreateEntity();
        gone.isGone = true;

        new TestCleanupSystems(_contexts).Cleanup();

        Assert.Equal(new[] { "Expired", "Gone" }, log);
    }
}
