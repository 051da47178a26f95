/*
 * Checks how a reactive system collects changed entities, filters them and runs on them, and when
 * it lets go of them. LabelWatcher logs each filter and execute call by creation index, and its
 * hooks let a test change entities or throw in the middle of a turn. The tests label entities,
 * call Execute one or more times, then compare the log and the retain counts. A system or
 * collector has to exist before the changes it should gather, so it is created ahead of them. The
 * last tests use collectors directly, without a system.
 */
namespace Ecs.Tests;

public class ReactiveSystemTests
{
    readonly Contexts _contexts = new();

    TestContext Test => _contexts.test;

    sealed class LabelWatcher : ReactiveSystem<TestEntity>
    {
        public LabelWatcher(TestContext context)
            : base(context)
        {
        }

        public List<string> Log { get; } = new();

        /// <summary>
        /// Runs at the end of Execute, after the batch is logged. A hook that should act once sets
        /// this to null itself.
        /// </summary>
        public Action<List<TestEntity>>? During { get; set; }

        public TestEntity? FilterFailsOn { get; set; }

        /// <summary>
        /// Runs inside Filter before the verdict, so it can change entities while the batch is
        /// still being filtered.
        /// </summary>
        public Action<TestEntity>? DuringFilter { get; set; }

        protected override Collector<TestEntity> GetTrigger(Context<TestEntity> context) =>
            context.CreateCollector(TestMatcher.Label.Added());

        protected override bool Filter(TestEntity entity)
        {
            Log.Add("filter " + entity.creationIndex);
            DuringFilter?.Invoke(entity);
            // The entity is logged before the throw, so a failed filter call still appears in the
            // log. With FilterFailsOn null no entity matches.
            if (entity == FilterFailsOn)
            {
                throw new InvalidOperationException("filter failed");
            }

            // hasLabel is tested first because reading an absent label throws. A size of 0 is how
            // the tests make an entity fail the filter.
            return entity.hasLabel && entity.label.size > 0;
        }

        protected override void Execute(List<TestEntity> entities)
        {
            foreach (var entity in entities)
            {
                Log.Add("execute " + entity.creationIndex);
            }

            During?.Invoke(entities);
        }
    }

    [Fact]
    public void The_whole_batch_is_filtered_before_the_first_call()
    {
        var system = new LabelWatcher(Test);
        var a = Test.CreateEntity();
        var b = Test.CreateEntity();
        var c = Test.CreateEntity();
        a.AddLabel("a", 1);
        b.AddLabel("b", 0);
        c.AddLabel("c", 1);

        system.Execute();

        // Entity 1 has size 0, so it is filtered but not executed. All the filter lines stand
        // ahead of the first execute line, which rules out filtering and executing one by one.
        Assert.Equal(new[] { "filter 0", "filter 1", "filter 2", "execute 0", "execute 2" }, system.Log);
    }

    [Fact]
    public void Changes_made_during_execute_wait_for_the_next_turn()
    {
        var system = new LabelWatcher(Test);
        var a = Test.CreateEntity();
        a.AddLabel("a", 1);
        system.During = _ =>
        {
            // Cleared first, or the second turn would replace the label again and leave yet
            // another change waiting.
            system.During = null;
            a.ReplaceLabel("again", 2);
        };

        system.Execute();
        system.Log.Add("turn");
        system.Execute();

        Assert.Equal(new[] { "filter 0", "execute 0", "turn", "filter 0", "execute 0" }, system.Log);
    }

    [Fact]
    public void The_batch_is_released_even_when_execute_throws_and_is_not_delivered_again()
    {
        var system = new LabelWatcher(Test);
        var a = Test.CreateEntity();
        a.AddLabel("a", 1);
        system.During = _ => throw new InvalidOperationException("boom");

        Assert.Throws<InvalidOperationException>(() => system.Execute());
        system.During = null;
        system.Log.Clear();
        // A turn with nothing gathered calls neither Filter nor Execute, so an empty log shows
        // that the failed batch was dropped.
        system.Execute();

        Assert.Empty(system.Log);
        Assert.False(a.IsRetainedBy(system));
        // Destroying ends the context's own retain, so a count of 0 shows that neither the system
        // nor its collector still holds the entity.
        a.Destroy();
        Assert.Equal(0, Test.retainedEntitiesCount);
    }

    [Fact]
    public void A_filter_that_throws_lets_go_of_what_it_took_and_the_batch_comes_again()
    {
        var system = new LabelWatcher(Test);
        var a = Test.CreateEntity();
        var b = Test.CreateEntity();
        a.AddLabel("a", 1);
        b.AddLabel("b", 1);
        system.FilterFailsOn = b;

        Assert.Throws<InvalidOperationException>(() => system.Execute());
        // By the time b fails, a has already passed the filter, so whatever the system took for it
        // must be undone. Unlike a throw in Execute, this one keeps the batch for another try.
        Assert.False(a.IsRetainedBy(system));
        system.FilterFailsOn = null;
        system.Log.Clear();
        system.Execute();

        Assert.Equal(new[] { "filter 0", "filter 1", "execute 0", "execute 1" }, system.Log);
        Assert.False(a.IsRetainedBy(system) || b.IsRetainedBy(system));
    }

    [Fact]
    public void A_filter_that_gathers_again_and_then_throws_leaves_each_entity_once_where_it_first_stood()
    {
        var system = new LabelWatcher(Test);
        var a = Test.CreateEntity();
        var b = Test.CreateEntity();
        var c = Test.CreateEntity();
        var d = Test.CreateEntity();
        a.AddLabel("a", 1);
        b.AddLabel("b", 1);
        c.AddLabel("c", 1);
        // While b is filtered, a is gathered a second time and d for the first time. When c then
        // throws, the unfinished batch a, b, c has to be joined with the newly gathered a and d.
        system.DuringFilter = entity =>
        {
            if (entity == b)
            {
                a.ReplaceLabel("a again", 1);
                d.AddLabel("d", 1);
            }
        };
        system.FilterFailsOn = c;

        Assert.Throws<InvalidOperationException>(() => system.Execute());
        system.DuringFilter = null;
        system.FilterFailsOn = null;
        system.Log.Clear();
        system.Execute();

        // The old batch keeps its places and d follows: 0, 1, 2, 3. Entity 0 appears once although
        // it was in both sets.
        Assert.Equal(new[] { "filter 0", "filter 1", "filter 2", "filter 3", "execute 0", "execute 1", "execute 2", "execute 3" }, system.Log);
        // The one retain left is the context's own; a higher count would mean that joining the two
        // sets retained an entity twice.
        Assert.All(new[] { a, b, c, d }, e => Assert.Equal(1, e.retainCount));
    }

    [Fact]
    public void Each_turn_runs_on_what_passed_in_order_and_lets_go_of_the_rest()
    {
        var system = new LabelWatcher(Test);
        var entities = Enumerable.Range(0, 6).Select(_ => Test.CreateEntity()).ToArray();
        for (var i = 0; i < entities.Length; i++)
        {
            // Even positions get size 1 and pass, odd ones get size 0 and fail, so the batch is
            // mixed throughout.
            entities[i].AddLabel("e", i % 2 == 0 ? 1 : 0);
        }

        var late = Test.CreateEntity();
        system.During = _ =>
        {
            system.During = null;
            // The new entity 6 is changed before entity 1, so the second turn handles 6 first:
            // order follows the changes, not the creation index. Entity 1 failed the first turn
            // and passes now with size 1.
            late.AddLabel("late", 1);
            entities[1].ReplaceLabel("passes now", 1);
        };

        system.Execute();
        system.Log.Add("turn");
        system.Execute();
        system.Log.Add("turn");
        system.Execute();

        // Nothing changes during the second turn, so the third adds no lines after its "turn"
        // marker.
        Assert.Equal(
            new[]
            {
                "filter 0", "filter 1", "filter 2", "filter 3", "filter 4", "filter 5", "execute 0", "execute 2", "execute 4",
                "turn", "filter 6", "filter 1", "execute 6", "execute 1",
                "turn",
            },
            system.Log);
        Assert.All(entities.Append(late), e => Assert.Equal(1, e.retainCount));
    }

    [Fact]
    public void A_collected_entity_stays_readable_and_unused_after_destruction_until_released()
    {
        var collector = Test.CreateCollector(TestMatcher.Label.Removed());
        var entity = Test.CreateEntity();
        entity.AddLabel("x", 1);

        entity.Destroy();
        // The collector still retains the destroyed entity, so the context must hand out a
        // different object here.
        var reused = Test.CreateEntity();

        Assert.NotSame(entity, reused);
        Assert.Equal(new[] { entity }, collector.collectedEntities.ToArray());
        Assert.False(entity.hasLabel);
        collector.ClearCollectedEntities();
        reused.Destroy();
        Assert.Equal(0, Test.retainedEntitiesCount);
        // Both objects are free by now, and the check accepts either one, leaving the order of
        // reuse open.
        Assert.Contains(Test.CreateEntity(), new[] { entity, reused });
    }

    /// <summary>
    /// Replacing a label counts as a removal and an addition. For Removed that gives e1 (replaced),
    /// e2 (removed), then e0 (replaced last), hence 1, 2, 0; for Added, e2 never appears.
    /// </summary>
    public static TheoryData<GroupEvent, int[]> Triggers => new()
    {
        { GroupEvent.Added, new[] { 0, 1 } },
        { GroupEvent.Removed, new[] { 1, 2, 0 } },
        { GroupEvent.AddedOrRemoved, new[] { 0, 1, 2 } },
    };

    [Theory]
    [MemberData(nameof(Triggers))]
    public void Collectors_gather_each_entity_once_in_the_order_first_gathered(GroupEvent groupEvent, int[] expected)
    {
        var e0 = Test.CreateEntity();
        var e1 = Test.CreateEntity();
        var e2 = Test.CreateEntity();
        e1.AddLabel("before", 1);
        e2.AddLabel("before", 1);
        // Created after the two "before" labels, so those additions are not gathered and e1 and e2
        // enter through later changes.
        var collector = Test.CreateCollector(new TriggerOnEvent<TestEntity>(TestMatcher.Label, groupEvent));

        e0.AddLabel("added", 1);
        e1.ReplaceLabel("replaced", 1);
        e2.RemoveLabel();
        e0.ReplaceLabel("replaced", 1);

        Assert.Equal(expected, collector.collectedEntities.Select(e => e.creationIndex).ToArray());
        Assert.All(collector.collectedEntities, e => Assert.True(e.IsRetainedBy(collector)));
    }
}
