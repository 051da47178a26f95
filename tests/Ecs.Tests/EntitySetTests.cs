/*
 * Checks that an ordered set and a group stay tied to one context, using two separate Contexts
 * with one flagged entity in each.
 */
namespace Ecs.Tests;

public class EntitySetTests
{
    [Fact]
    public void A_set_and_a_group_know_only_the_entities_of_their_own_context()
    {
        var mine = new Contexts().test;
        var theirs = new Contexts().test;
        var entity = mine.CreateEntity();
        var stranger = theirs.CreateEntity();
        entity.isBlock = true;
        stranger.isBlock = true;
        var set = new OrderedSet<TestEntity>();
        set.Add(entity);

        Assert.False(set.Contains(stranger));
        Assert.Throws<EcsException>(() => set.Add(stranger));
        Assert.True(mine.GetGroup(TestMatcher.Block).ContainsEntity(entity));
        Assert.False(mine.GetGroup(TestMatcher.Block).ContainsEntity(stranger));
        // The refused Add must leave the set as it was, with the first entity alone.
        Assert.Equal(new[] { entity }, set.ToArray());
    }
}
