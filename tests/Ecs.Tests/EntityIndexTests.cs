/*
 * Exercises the indexes that find entities by a component's value. A primary index allows one
 * entity per key and throws when a second one claims it; a multi-value index keeps a set of
 * entities per key. Tests on Contexts change entities and look them up straight away, as no update
 * step is needed in between. Others build an index by hand over a context that already has
 * entities, to show that these are filed or refused by the rules for later adds.
 */
namespace Ecs.Tests;

public class EntityIndexTests
{
    readonly Contexts _contexts = new();

    TestContext Test => _contexts.test;

    /// <summary>
    /// Each row holds a reason, a change to an entity that starts at cell (1, 1), and the cell it
    /// should be found under afterwards. Null means it has no cell any more.
    /// </summary>
    public static TheoryData<string, Action<TestEntity>, Cell?> CellChanges => new()
    {
        { "replace moves the entity to the new cell", e => e.ReplaceCell(new Cell(5, 6)), new Cell(5, 6) },
        { "remove frees the cell", e => e.RemoveCell(), null },
        { "destroy frees the cell", e => e.Destroy(), null },
        { "removing all components frees the cell", e => e.RemoveAllComponents(), null },
    };

    [Theory]
    [MemberData(nameof(CellChanges))]
    public void A_primary_index_follows_every_change_at_once(string because, Action<TestEntity> change, Cell? newCell)
    {
        var entity = Test.CreateEntity();
        entity.AddCell(new Cell(1, 1));

        change(entity);

        Assert.True(Test.GetEntityWithCell(new Cell(1, 1)) == null, because);
        if (newCell is { } cell)
        {
            Assert.Same(entity, Test.GetEntityWithCell(cell));
        }
    }

    [Fact]
    public void A_freed_cell_can_be_taken_by_another_entity_at_once()
    {
        var leaving = Test.CreateEntity();
        leaving.AddCell(new Cell(0, 0));
        var arriving = Test.CreateEntity();
        arriving.AddCell(new Cell(1, 0));

        // The order matters: (0, 0) must be vacated before the other entity moves in, because a
        // primary index refuses a key that is still held.
        leaving.ReplaceCell(new Cell(2, 0));
        arriving.ReplaceCell(new Cell(0, 0));

        Assert.Same(arriving, Test.GetEntityWithCell(new Cell(0, 0)));
        Assert.Same(leaving, Test.GetEntityWithCell(new Cell(2, 0)));
        Assert.Null(Test.GetEntityWithCell(new Cell(1, 0)));
    }

    [Fact]
    public void A_second_entity_for_a_held_key_fails_naming_the_key_and_context()
    {
        Test.CreateEntity().AddName("spool");
        var other = Test.CreateEntity();

        var failure = Assert.Throws<EcsException>(() => other.AddName("spool"));

        Assert.Contains("'spool'", failure.Message);
        Assert.Contains("'Name'", failure.Message);
        Assert.Contains("'Test'", failure.Message);
    }

    /// <summary>
    /// Reads the key for the hand-built indexes. It passes a null value through, leaving the index
    /// to refuse it.
    /// </summary>
    static string NameOf(object component) => ((NameComponent)component).Value;

    /// <summary>
    /// Each row gives a reason, the key put on both entities, the index to build and the fragments
    /// its error must contain. Two entities sharing a key appears only for the primary index, since
    /// a multi-value index permits it.
    /// </summary>
    public static TheoryData<string, string?, Func<Group<TestEntity>, IEntityIndex>, string[]> RefusedBuilds => new()
    {
        { "a primary index over a null key", null, g => new PrimaryEntityIndex<TestEntity, string>("Names", g, NameOf), new[] { "'Name'", "'Bare'", "null" } },
        { "a multi-value index over a null key", null, g => new EntityIndex<TestEntity, string>("Names", g, NameOf), new[] { "'Name'", "'Bare'", "null" } },
        { "a primary index over a key two entities hold", "spool", g => new PrimaryEntityIndex<TestEntity, string>("Names", g, NameOf), new[] { "'spool'", "'Bare'" } },
    };

    // An index made over a context that already has entities checks them as an add would, and a refused one leaves no guard behind.
    [Theory]
    [MemberData(nameof(RefusedBuilds))]
    public void An_index_over_existing_entities_refuses_what_an_add_would_and_leaves_nothing_behind(string because, string? key, Func<Group<TestEntity>, IEntityIndex> build, string[] says)
    {
        // No index watches this context yet, so it accepts the null and duplicate names that the
        // build must then refuse.
        var context = new Context<TestEntity>(
            TestComponentsLookup.TotalComponents,
            0,
            new ContextInfo("Bare", TestComponentsLookup.componentNames, TestComponentsLookup.componentTypes),
            null,
            () => new TestEntity());
        context.CreateEntity().AddName(key!);
        context.CreateEntity().AddName(key!);
        var group = context.GetGroup(TestMatcher.Name);

        var failure = Assert.Throws<EcsException>(() => build(group));

        Assert.All(says, s => Assert.True(failure.Message.Contains(s, StringComparison.Ordinal), $"{because}: {failure.Message}"));
        // The same bad key is added once more. Had the failed build left its handler on the group,
        // this add would throw; instead the group grows from two entities to three.
        context.CreateEntity().AddName(key!);
        Assert.Equal(3, group.count);
    }

    [Fact]
    public void An_index_over_existing_entities_files_them()
    {
        var context = new Context<TestEntity>(
            TestComponentsLookup.TotalComponents,
            0,
            new ContextInfo("Bare", TestComponentsLookup.componentNames, TestComponentsLookup.componentTypes),
            null,
            () => new TestEntity());
        var spool = context.CreateEntity();
        spool.AddName("spool");

        var index = new PrimaryEntityIndex<TestEntity, string>("Names", context.GetGroup(TestMatcher.Name), NameOf);

        Assert.Same(spool, index.GetEntity("spool"));
        // The finished index also watches later adds, so a second "spool" is refused.
        Assert.Throws<EcsException>(() => context.CreateEntity().AddName("spool"));
    }

    [Fact]
    public void Keys_use_the_comparer_of_their_kind()
    {
        var owner = new object();
        var named = Test.CreateEntity();
        // Built from characters to get a string object distinct from the literal "pool". Finding
        // it below shows that names match by content, and the miss on "POOL" shows that case
        // counts.
        named.AddName(new string("pool".ToCharArray()));
        var owned = Test.CreateEntity();
        owned.AddOwner(owner);

        Assert.Same(named, Test.GetEntityWithName("pool"));
        Assert.Same(owned, Test.GetEntityWithOwner(owner));
        Assert.Null(Test.GetEntityWithOwner(new object()));
        Assert.Null(Test.GetEntityWithName("POOL"));
    }

    [Fact]
    public void A_multi_value_index_returns_its_live_set_in_arrival_order()
    {
        // Asked for before any entity has team 2: the result is an empty set, not null, and this
        // same object fills up later.
        var set = Test.GetEntitiesWithTeam(2);
        Assert.Empty(set);

        var a = Test.CreateEntity();
        var b = Test.CreateEntity();
        var c = Test.CreateEntity();
        // Team 2 receives c, then a, then b when it moves over from 3, and loses a to team 4. That
        // leaves c before b: the order of joining the team, not of creation.
        c.AddTeam(2);
        a.AddTeam(2);
        b.AddTeam(3);
        b.ReplaceTeam(2);
        a.ReplaceTeam(4);

        Assert.Equal(new[] { c, b }, set.ToArray());
        Assert.Same(set, Test.GetEntitiesWithTeam(2));
        Assert.Equal(new[] { a }, Test.GetEntitiesWithTeam(4).ToArray());
        // Destroying an entity takes it out of the set already in hand, so callers that need a
        // stable list while changing entities should copy it first.
        c.Destroy();
        Assert.Equal(new[] { b }, set.ToArray());
    }

    [Fact]
    public void Index_names_are_the_component_names()
    {
        Assert.Equal("Cell", Contexts.Cell);
        // The name alone selects the index. Cell has a primary one, with one entity per cell,
        // while Team has a multi-value one.
        Assert.IsType<PrimaryEntityIndex<TestEntity, Cell>>(Test.GetEntityIndex("Cell"));
        Assert.IsType<EntityIndex<TestEntity, int>>(Test.GetEntityIndex("Team"));
    }
}
