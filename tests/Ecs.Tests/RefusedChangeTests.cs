/*
 * Checks that a change refused because of its key leaves no trace. Cells already held by another
 * entity and null keys are tried through both adds and replaces. Afterwards the tests compare the
 * component, the group, the key index and the collector with the state before the attempt.
 */
namespace Ecs.Tests;

public class RefusedChangeTests
{
    readonly TestContext _test = new Contexts().test;

    /// <summary>
    /// The middle column is the cell the other entity starts with. Null means it has none, so the
    /// same checks cover an add and a replace.
    /// </summary>
    public static TheoryData<string, Cell?, Action<TestEntity>> RefusedCells => new()
    {
        { "an add onto a held key", null, e => e.AddCell(new Cell(1, 1)) },
        { "a replace onto a held key", new Cell(2, 2), e => e.ReplaceCell(new Cell(1, 1)) },
    };

    [Theory]
    [MemberData(nameof(RefusedCells))]
    public void A_refused_key_leaves_the_entity_its_groups_and_its_index_as_they_were(string because, Cell? start, Action<TestEntity> change)
    {
        var holder = _test.CreateEntity();
        holder.AddCell(new Cell(1, 1));
        var other = _test.CreateEntity();
        if (start is { } cell)
        {
            other.AddCell(cell);
        }

        var group = _test.GetGroup(TestMatcher.Cell);

        // Created after the setup, so the cells added above are not in it and a count of 0 below
        // speaks for the refused change alone.
        var collector = _test.CreateCollector(TestMatcher.Cell.Added());
        var failure = Assert.Throws<EcsException>(() => change(other));

        Assert.Contains("X = 1, Y = 1", failure.Message);
        Assert.Same(holder, _test.GetEntityWithCell(new Cell(1, 1)));
        // Reading an absent cell would throw, so absence is turned into null and compared with
        // start.
        var after = other.hasCell ? other.cell.Value : (Cell?)null;
        Assert.True(Equals(start, after), because);
        Assert.Equal(other.hasCell, group.ContainsEntity(other));
        if (other.hasCell)
        {
            Assert.Same(other, _test.GetEntityWithCell(other.cell.Value));
        }

        Assert.Equal(0, collector.count);
    }

    /// <summary>
    /// The middle column is the name the entity has beforehand; the replace row must still have
    /// "kept" after the refusal.
    /// </summary>
    public static TheoryData<string, string?, Action<TestEntity>, string> NullKeys => new()
    {
        { "adding a null string key", null, e => e.AddName(null!), "Name" },
        { "replacing with a null string key", "kept", e => e.ReplaceName(null!), "Name" },
        { "adding a null object key", null, e => e.AddOwner(null!), "Owner" },
    };

    [Theory]
    [MemberData(nameof(NullKeys))]
    public void A_null_key_is_refused_naming_the_component_and_context_and_the_entity_still_destroys(
        string because, string? name, Action<TestEntity> misuse, string component)
    {
        var entity = _test.CreateEntity();
        if (name != null)
        {
            entity.AddName(name);
        }

        var failure = Assert.Throws<EcsException>(() => misuse(entity));

        Assert.True(failure.Message.Contains($"'{component}'") && failure.Message.Contains("'Test'"), $"{because}: {failure.Message}");
        Assert.Equal(name, entity.hasName ? entity.name.Value : null);
        Assert.False(entity.hasOwner);
        // Destroying must work even after a null key was refused, and it must also clear the
        // index. The lookup of "kept" below tests that in the replace row, where the name was
        // really held.
        entity.Destroy();
        Assert.False(entity.isEnabled);
        Assert.Equal(0, _test.count);
        Assert.Null(_test.GetEntityWithName("kept"));
    }
}
