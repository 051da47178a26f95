/*
 * Checks small helpers for lists, arrays, cells, colours and vectors, without a board world.
 * Shuffle is tested with a scripted random source that fixes the draws and records the limits
 * asked for, and with seeded ones to show that equal seeds give equal orders.
 */
using System.Numerics;
using Engine;
using Spindrel.App;
using Spindrel.Game;

namespace Spindrel.Tests.App;

public sealed class UtilityTests
{
    /// <summary>
    /// Hands out the given draws in order. Dequeue throws on an empty queue, so a draw beyond the
    /// script fails the test.
    /// </summary>
    sealed class ScriptedRandom(params int[] draws) : RandomService(0)
    {
        readonly Queue<int> _draws = new(draws);
        public List<int> Asked { get; } = new();

        public override int Int(int max)
        {
            Asked.Add(max);
            return _draws.Dequeue();
        }
    }

    [Fact]
    public void Shuffle_settles_the_last_slot_first_with_count_minus_one_draws()
    {
        var list = new List<int> { 0, 1, 2 };
        // The first draw, below 3, swaps slots 2 and 0 and gives 2, 1, 0. The second, below 2,
        // swaps slots 1 and 0 and gives 1, 2, 0.
        var random = new ScriptedRandom(0, 0);

        list.Shuffle(random);

        Assert.Equal([1, 2, 0], list);
        Assert.Equal([3, 2], random.Asked);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 9 })]
    public void Shuffle_leaves_short_lists_alone_and_draws_nothing(int[] items)
    {
        var list = items.ToList();
        var random = new ScriptedRandom();

        list.Shuffle(random);

        Assert.Equal(items, list);
        Assert.Empty(random.Asked);
    }

    [Fact]
    public void Equal_sources_shuffle_alike()
    {
        var a = Enumerable.Range(0, 20).ToList();
        var b = Enumerable.Range(0, 20).ToList();

        a.Shuffle(new RandomService(5));
        b.Shuffle(new RandomService(5));

        Assert.Equal(a, b);
        Assert.NotEqual(Enumerable.Range(0, 20), a);
    }

    /// <summary>
    /// With three items, 7 leaves 1 and picks "b", and 5 leaves 2 and picks "c".
    /// </summary>
    [Theory]
    [InlineData(7, "b")]
    [InlineData(0, "a")]
    [InlineData(5, "c")]
    public void Wrapped_index_takes_the_index_modulo_the_length(int index, string item) =>
        Assert.Equal(item, new[] { "a", "b", "c" }.GetAtIndexWrapped(index));

    [Fact]
    public void Wrapped_index_of_an_empty_array_is_none_and_a_negative_index_is_refused()
    {
        Assert.Null(Array.Empty<string>().GetAtIndexWrapped(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => new[] { 1 }.GetAtIndexWrapped(-1));
    }

    [Fact]
    public void Bounds_of_cells_span_the_smallest_to_the_largest_coordinates()
    {
        var cells = new[] { new Vector2Int(3, -1), new Vector2Int(-2, 4), new Vector2Int(0, 0) };

        // The size is largest minus smallest, without adding one: x from -2 to 3 gives 5, and a
        // single cell gives 0.
        Assert.Equal(new CellBounds(-2, -1, 5, 5), cells.GetBounds());
        Assert.Equal(new CellBounds(3, 4, 0, 0), new[] { new Vector2Int(3, 4) }.GetBounds());
        // With no cells the limits keep their starting values, so the smallest lies above the
        // largest; callers can't treat this as a real area.
        var none = Array.Empty<Vector2Int>().GetBounds();
        Assert.Equal((int.MaxValue, int.MaxValue, int.MinValue, int.MinValue), (none.XMin, none.YMin, none.XMax, none.YMax));
    }

    [Fact]
    public void Colour_and_vector_helpers_change_one_part_only()
    {
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.5f), new Color(0.1f, 0.2f, 0.3f).WithA(0.5f));
        Assert.Equal(new Vector3(1, 2, 9), new Vector3(1, 2, 3).SetZ(9));
    }
}
