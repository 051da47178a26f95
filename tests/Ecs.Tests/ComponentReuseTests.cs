/*
 * Pins down how component instances are recycled through a pool. Removing a component pools its
 * instance, the next add takes the most recently pooled one and overwrites its values, and a
 * replace puts in a different instance. The tests keep references across these calls and compare
 * identity, because equal values would not show which object was used. Code that holds a component
 * after it has left its entity may therefore find another entity's values in it.
 */
namespace Ecs.Tests;

public class ComponentReuseTests
{
    readonly TestContext _test = new Contexts().test;

    [Fact]
    public void A_removed_instance_is_handed_to_the_next_add_with_the_new_values()
    {
        var first = _test.CreateEntity();
        first.AddLabel("old", 1);
        var instance = first.label;
        first.RemoveLabel();

        var second = _test.CreateEntity();
        second.AddLabel("new", 2);

        Assert.Same(instance, second.label);
        Assert.Equal(("new", 2), (second.label.Text, second.label.size));
    }

    [Fact]
    public void A_replace_puts_in_another_instance_and_announces_old_leaving_and_new_entering()
    {
        var entity = _test.CreateEntity();
        entity.AddLabel("a", 1);
        var before = entity.label;
        var seen = new List<string>();
        var group = _test.GetGroup(TestMatcher.Label);
        group.OnEntityRemoved += (_, _, _, c) => seen.Add("removed " + ((LabelComponent)c).Text);
        group.OnEntityAdded += (_, _, _, c) => seen.Add("added " + ((LabelComponent)c).Text);
        group.OnEntityUpdated += (_, _, _, old, now) => seen.Add($"updated {((LabelComponent)old).Text}>{((LabelComponent)now).Text}");

        // The values are the same as before, yet the replace still swaps the instance and raises
        // all three events: there is no shortcut for equal values.
        entity.ReplaceLabel("a", 1);

        Assert.NotSame(before, entity.label);
        Assert.Equal(new[] { "removed a", "added a", "updated a>a" }, seen);
    }

    [Fact]
    public void Pooled_instances_come_back_last_first_however_many_are_pooled()
    {
        var holders = Enumerable.Range(0, 9).Select(_ => _test.CreateEntity()).ToArray();
        foreach (var holder in holders)
        {
            holder.AddLabel("old", 1);
        }

        var instances = holders.Select(h => h.label).ToArray();
        foreach (var holder in holders)
        {
            holder.RemoveLabel();
        }

        // None of these entities gives its label back, so each add digs one deeper into the pool.
        // The instance pooled last, instances[8], comes out first and instances[0] comes out
        // ninth.
        var reused = holders.Select(_ =>
        {
            var entity = _test.CreateEntity();
            entity.AddLabel("new", 2);
            return entity.label;
        }).ToArray();

        Assert.Equal(instances.Reverse(), reused);
    }

    [Fact]
    public void Listener_lists_keep_their_list_object()
    {
        var entity = _test.CreateEntity();
        var log = new List<string>();

        entity.AddCellListener(new Recorder(log));
        // The second add must append to this same list, so a reference taken earlier also sees the
        // new listener.
        var list = entity.cellListener.value;
        entity.AddCellListener(new Recorder(log));

        Assert.Same(list, entity.cellListener.value);
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void Removing_the_last_listener_removes_the_list_unless_asked_to_keep_it()
    {
        var kept = _test.CreateEntity();
        var dropped = _test.CreateEntity();
        var recorder = new Recorder(new List<string>());
        kept.AddCellListener(recorder);
        dropped.AddCellListener(recorder);

        // With the flag off, the component stays with an empty list, so having a listener
        // component does not prove that anyone listens. The call below relies on the default,
        // which removes it.
        kept.RemoveCellListener(recorder, removeComponentWhenEmpty: false);
        dropped.RemoveCellListener(recorder);

        Assert.True(kept.hasCellListener);
        Assert.Empty(kept.cellListener.value);
        Assert.False(dropped.hasCellListener);
    }

    /// <summary>
    /// The three ways a label can leave its entity. The text only names the case in a failure
    /// message.
    /// </summary>
    public static TheoryData<string, Action<TestEntity>> Leaving => new()
    {
        { "replace", e => e.ReplaceLabel("b", 2) },
        { "remove", e => e.RemoveLabel() },
        { "destroy", e => e.Destroy() },
    };

    [Theory]
    [MemberData(nameof(Leaving))]
    public void The_old_instance_is_pooled_only_after_its_leaving_is_announced(string because, Action<TestEntity> change)
    {
        var entity = _test.CreateEntity();
        entity.AddLabel("a", 1);
        var old = entity.label;
        // Fetched before the change, since one of the cases destroys the entity.
        var pool = entity.GetComponentPool(TestComponentsLookup.Label);
        var pooledWhenAnnounced = new List<bool>();
        _test.GetGroup(TestMatcher.Label).OnEntityRemoved += (_, _, _, c) =>
        {
            // A listener that adds the component elsewhere must not be handed the instance it is reading.
            pooledWhenAnnounced.Add(pool.Contains(c));
            Assert.NotSame(old, _test.CreateEntity().CreateComponent<LabelComponent>(TestComponentsLookup.Label));
        };

        change(entity);

        // A single false means the removal was announced exactly once, with the instance not yet
        // pooled. The next line shows that it is in the pool by the time the change returns.
        Assert.Equal(new[] { false }, pooledWhenAnnounced);
        Assert.True(pool.Contains(old), because);
    }
}
