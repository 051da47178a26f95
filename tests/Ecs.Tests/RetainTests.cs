namespace Ecs.Tests;

public class RetainTests
{
    readonly TestContext _test = new Contexts().test;

    [Fact]
    public void A_destroyed_and_released_entity_cannot_be_retained_so_it_is_handed_out_only_when_free()
    {
        var entity = _test.CreateEntity();
        entity.Destroy();

        var failure = Assert.Throws<EcsException>(() => entity.Retain(new object()));

        Assert.Contains("Test entity", failure.Message);
        Assert.Equal(0, entity.retainCount);
        Assert.Same(entity, _test.CreateEntity());
        Assert.Equal(1, entity.retainCount);
    }

    [Fact]
    public void A_destroyed_entity_that_an_owner_still_holds_can_be_retained_by_another()
    {
        var entity = _test.CreateEntity();
        var first = new object();
        var second = new object();
        entity.Retain(first);
        entity.Destroy();

        entity.Retain(second);
        entity.Release(first);
        entity.Release(second);

        Assert.Equal(0, _test.retainedEntitiesCount);
        Assert.Equal(1, _test.reusableEntitiesCount);
    }

    public static TheoryData<string, Action<TestEntity, TestContext>> ContextRetains => new()
    {
        { "releasing the context's retain of a living entity", (e, t) => e.Release(t) },
        { "releasing the context's retain while another owner holds it", (e, t) => { e.Retain(new object()); e.Release(t); } },
        { "retaining for the context after the destroy", (e, t) => { e.Retain(new object()); e.Destroy(); e.Retain(t); } },
    };

    [Theory]
    [MemberData(nameof(ContextRetains))]
    public void The_contexts_own_retain_is_the_contexts_alone_and_the_counts_stay_whole(string because, Action<TestEntity, TestContext> misuse)
    {
        var entity = _test.CreateEntity();

        var failure = Assert.Throws<EcsException>(() => misuse(entity, _test));

        Assert.True(failure.Message.Contains("Test entity"), $"{because}: {failure.Message}");
        Assert.Equal(entity.isEnabled, entity.IsRetainedBy(_test));
        if (entity.isEnabled)
        {
            entity.Destroy();
        }

        var owners = entity.retainCount;
        Assert.Equal(owners == 0 ? 0 : 1, _test.retainedEntitiesCount);
        Assert.Equal(owners == 0 ? 1 : 0, _test.reusableEntitiesCount);
        Assert.Equal(0, _test.count);
    }
}
