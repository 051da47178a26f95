/*
 * Checks who holds an entity and when the context may hand it out again. A living entity counts
 * one retain for its context plus one for each owner; Destroy ends the context's, and the object
 * becomes reusable when no owner is left. The tests go through null owners, misuse of the
 * context's own retain, long sequences of owners and a counter supplied by the test. Many
 * assertions therefore subtract or add 1, depending on whether the entity is still alive.
 */
namespace Ecs.Tests;

public class RetainTests
{
    readonly TestContext _test = new Contexts().test;

    [Fact]
    public void A_destroyed_and_released_entity_cannot_be_retained_so_it_is_handed_out_only_when_free()
    {
        var entity = _test.CreateEntity();
        entity.Destroy();

        // With no owner left the destroyed entity is already waiting for reuse, so a late retain
        // would leave an owner holding an object the context gives to someone else.
        var failure = Assert.Throws<EcsException>(() => entity.Retain(new object()));

        Assert.Contains("Test entity", failure.Message);
        Assert.Equal(0, entity.retainCount);
        Assert.Same(entity, _test.CreateEntity());
        // The refused owner left no trace: the 1 is the context's retain of the newly created
        // entity.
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

        // The second owner joins before the first leaves. In the other order the count would reach
        // 0 and the entity could no longer be retained.
        entity.Retain(second);
        entity.Release(first);
        entity.Release(second);

        Assert.Equal(0, _test.retainedEntitiesCount);
        Assert.Equal(1, _test.reusableEntitiesCount);
    }

    /// <summary>
    /// The rows leave zero, one or two real owners behind, so the null check must come first
    /// whatever the entity's owners are. In the second row it must win over the complaint that
    /// nobody retains the entity.
    /// </summary>
    public static TheoryData<string, Action<TestEntity>> NullOwners => new()
    {
        { "retaining for a null owner", e => e.Retain(null!) },
        { "releasing for a null owner when nobody retains the entity", e => e.Release(null!) },
        { "releasing for a null owner while an owner retains the entity", e => { e.Retain(new object()); e.Release(null!); } },
        { "retaining for a null owner while two owners retain the entity", e => { e.Retain(new object()); e.Retain(new object()); e.Retain(null!); } },
    };

    [Theory]
    [MemberData(nameof(NullOwners))]
    public void A_null_owner_is_refused_first_and_changes_no_count(string because, Action<TestEntity> misuse)
    {
        var entity = _test.CreateEntity();

        var failure = Assert.Throws<EcsException>(() => misuse(entity));

        Assert.True(failure.Message.Contains("Test entity 0: the owner is null", StringComparison.Ordinal), $"{because}: {failure.Message}");
        Assert.False(entity.IsRetainedBy(null!), because);
        // The context's own retain is taken off here, since Destroy removes it. With two owners
        // the count goes from 3 to 2, and the entity stays retained instead of becoming reusable.
        var owners = entity.retainCount - 1;
        entity.Destroy();
        Assert.Equal(owners, entity.retainCount);
        Assert.Equal(owners == 0 ? 1 : 0, _test.reusableEntitiesCount);
    }

    /// <summary>
    /// Tests the counter directly, without an entity in front of it that could refuse the null
    /// first.
    /// </summary>
    [Fact]
    public void The_safe_counter_takes_no_null_owner()
    {
        var counter = new SafeRetainCounter();

        Assert.Throws<EcsException>(() => counter.Retain(null!));
        Assert.Throws<EcsException>(() => counter.Release(null!));
        Assert.False(counter.IsRetainedBy(null!));
        Assert.Equal(0, counter.retainCount);
    }

    /// <summary>
    /// The context is passed as if it were an ordinary owner. Its retain begins with creation and
    /// ends with Destroy, so neither Release nor Retain may change it from outside.
    /// </summary>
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
        // The context holds the entity exactly while it is enabled. The third row has already
        // destroyed it, so there both sides are false and the destroy below is skipped.
        Assert.Equal(entity.isEnabled, entity.IsRetainedBy(_test));
        if (entity.isEnabled)
        {
            entity.Destroy();
        }

        // Read after the destroy, so no 1 is subtracted: what remains are the owners the row
        // added.
        var owners = entity.retainCount;
        Assert.Equal(owners == 0 ? 0 : 1, _test.retainedEntitiesCount);
        Assert.Equal(owners == 0 ? 1 : 0, _test.reusableEntitiesCount);
        Assert.Equal(0, _test.count);
    }

    // "+a" retains for owner a, "-a" releases; a step the owners' state refuses must throw and change nothing.
    public static TheoryData<string, string> OwnerSequences => new()
    {
        { "two owners, let go in the order they came", "+a +b -a -b" },
        { "more owners than the entity holds in itself, gaps refilled", "+a +b +c +d -a +e -c -b +f -d -e -f" },
        { "an owner held beyond the first two leaves and comes back", "+a +b +c -c +c -a -b -c" },
        { "each owner retains once, wherever it is held", "+a +a +b +b +c +c -b +b -a -b -c" },
        { "strangers and past owners cannot release", "-a +a +b +c -d -c -c -a -a -b" },
    };

    [Theory]
    [MemberData(nameof(OwnerSequences))]
    public void Owners_are_counted_each_once_however_many_there_are(string because, string steps)
    {
        var entity = _test.CreateEntity();
        var owners = "abcdef".ToDictionary(name => name, name => new Owner(name.ToString()));
        // A model of the expected owners. Add returns false for an owner already present and
        // Remove for one that is absent, so the set itself decides whether a step must succeed or
        // throw.
        var held = new HashSet<char>();

        foreach (var step in steps.Split(' '))
        {
            var name = step[1];
            var retain = step[0] == '+';
            var allowed = retain ? held.Add(name) : held.Remove(name);
            Action change = retain ? () => entity.Retain(owners[name]) : () => entity.Release(owners[name]);
            if (allowed)
            {
                change();
            }
            else
            {
                Assert.Throws<EcsException>(change);
            }

            // The extra 1 is the context's retain: after "+a +b +c" the entity must count 4.
            // Checking after each step, refused ones included, shows where a count first goes
            // wrong.
            Assert.True(held.Count + 1 == entity.retainCount, $"{because}: count after {step}");
            Assert.All(owners, o => Assert.True(held.Contains(o.Key) == entity.IsRetainedBy(o.Value), $"{because}: {o.Key} after {step}"));
        }

        // With every owner gone the destroyed entity is free for reuse at once.
        entity.Destroy();
        Assert.Equal(1, _test.reusableEntitiesCount);
    }

    /// <summary>
    /// Three owners are used so that one is left after the first two release; that last one alone
    /// must keep the entity from being reused.
    /// </summary>
    [Fact]
    public void A_destroyed_entity_is_reused_only_after_its_last_owner_beyond_the_first_two_lets_go()
    {
        var entity = _test.CreateEntity();
        var owners = new[] { new Owner("a"), new Owner("b"), new Owner("c") };
        foreach (var owner in owners)
        {
            entity.Retain(owner);
        }

        entity.Destroy();
        entity.Release(owners[0]);
        entity.Release(owners[1]);

        Assert.Equal(1, _test.retainedEntitiesCount);
        // The destroyed entity still has its third owner, so a new object must be created here.
        // After the last release the next creation returns the old one.
        Assert.NotSame(entity, _test.CreateEntity());
        entity.Release(owners[2]);
        Assert.Equal(0, _test.retainedEntitiesCount);
        Assert.Same(entity, _test.CreateEntity());
    }

    [Fact]
    public void A_context_given_a_counter_counts_every_owner_with_it()
    {
        // Builds a context by hand to supply its own counter factory, with a log shared by the
        // counters it makes.
        var log = new List<string>();
        var context = new Context<TestEntity>(
            TestComponentsLookup.TotalComponents,
            0,
            new ContextInfo("Counted", TestComponentsLookup.componentNames, TestComponentsLookup.componentTypes),
            () => new RecordingCounter(log),
            () => new TestEntity());
        var collector = context.CreateCollector(TestMatcher.Label.Added());
        var entity = context.CreateEntity();
        var owner = new Owner("owner");

        entity.AddLabel("x", 1);
        entity.Retain(owner);
        // The three are the collector, the owner and the context. The log below has no line for
        // the context, so its retain is counted outside the supplied counter.
        Assert.Equal(3, entity.retainCount);
        collector.ClearCollectedEntities();
        entity.Release(owner);

        // The collector's own text is swapped for a fixed word, so the comparison does not depend
        // on how it describes itself.
        Assert.Equal(new[] { "+collector", "+owner", "-collector", "-owner" }, log.Select(l => l.Replace(collector.ToString(), "collector")));
        Assert.Equal(1, entity.retainCount);
    }

    /// <summary>
    /// Writes each call down before passing it to a SafeRetainCounter, so a refused call would be
    /// logged as well.
    /// </summary>
    sealed class RecordingCounter(List<string> log) : IRetainCounter
    {
        readonly SafeRetainCounter _owners = new();

        public int retainCount => _owners.retainCount;

        public bool Retain(object owner)
        {
            log.Add("+" + owner);
            return _owners.Retain(owner);
        }

        public bool Release(object owner)
        {
            log.Add("-" + owner);
            return _owners.Release(owner);
        }

        public bool IsRetainedBy(object owner) => _owners.IsRetainedBy(owner);
    }

    // Owners are told apart by reference, so each one is an object of its own.
    sealed class Owner(string name)
    {
        /// <summary>
        /// RecordingCounter joins the owner into its log line, which makes this name the text the
        /// test compares.
        /// </summary>
        public override string ToString() => name;
    }
}
