/*
 * Checks the order in which pictures repeat once the progression has passed the last one.
 * LevelCycles drops a share of the lowest pictures, cuts the rest into chunks and shuffles within
 * them, with the cycle number as seed. One pinned result and a second implementation in Expected
 * guard the order, while further tests cover rounding, tiny chunks and the mapping from
 * progression to cycle and slot.
 */
using Spindrel.App;

namespace Spindrel.Tests.App;

public class LevelCyclesTests
{
    [Fact]
    public void Ten_pictures_fifth_removed_three_groups_first_cycle_is_pinned()
    {
        // A share of 0.2 removes pictures 0 and 1. The 8 left in 3 groups give a chunk size of 8 /
        // 3 = 2, so there are four pairs, each swapped or kept.
        Assert.Equal(new[] { 3, 2, 5, 4, 7, 6, 8, 9 }, LevelCycles.Order(1, 10, 0.2f, 3));
    }

    public static TheoryData<int, float, int, int> Configurations => new()
    {
        { 10, 0.2f, 3, 1 }, { 10, 0.2f, 3, 2 }, { 10, 0f, 3, 1 }, { 10, 0f, 3, 7 }, { 20, 0.25f, 4, 3 },
        { 20, 0.25f, 1, 5 }, { 7, 0.5f, 2, 9 }, { 1, 0f, 1, 1 }, { 2, 0f, 5, 4 }, { 37, 0.3f, 5, 12 },
    };

    // Independent of the production code: builds the chunks and shuffles with the reference generator.
    static int[] Expected(int cycle, int count, float share, int groups)
    {
        // The product is rounded to single precision before it is cut to an integer; in double
        // precision 0.7 x 10 would give 6 instead of 7.
        var removed = (int)(double)(float)(share * count);
        var list = Enumerable.Range(removed, count - removed).ToList();
        // One generator serves all chunks, so a chunk's order depends on the numbers drawn for
        // those before it. The same seed gives the same order.
        var random = new System.Random(cycle);
        // More groups than pictures would make the size 0, which Chunk rejects, so it is at least
        // 1.
        var size = Math.Max(list.Count / groups, 1);
        var result = new List<int>();
        foreach (var chunk in list.Chunk(size))
        {
            for (var i = chunk.Length - 1; i >= 1; i--)
            {
                // The upper bound of Next is exclusive, so j can equal i and leave a picture in
                // place. A chunk of one skips the loop and draws nothing.
                var j = random.Next(i + 1);
                (chunk[i], chunk[j]) = (chunk[j], chunk[i]);
            }
            result.AddRange(chunk);
        }
        return result.ToArray();
    }

    [Theory, MemberData(nameof(Configurations))]
    public void Cycle_order_matches_an_independent_chunked_shuffle(int count, float share, int groups, int cycle)
    {
        var order = LevelCycles.Order(cycle, count, share, groups);
        Assert.Equal(Expected(cycle, count, share, groups), order);
        // A second call must give the same order, so no state may carry over between calls.
        Assert.Equal(order, LevelCycles.Order(cycle, count, share, groups));
    }

    [Fact]
    public void Pictures_stay_in_their_chunk_and_a_short_last_chunk_of_one_never_moves()
    {
        for (var cycle = 1; cycle <= 60; cycle++)
        {
            var order = LevelCycles.Order(cycle, 10, 0f, 3);
            // Ten pictures in chunks of 10 / 3 = 3 leave picture 9 alone in a fourth chunk.
            Assert.Equal(9, order[9]);
            for (var chunk = 0; chunk < 3; chunk++)
            {
                // Sorting a chunk's slice removes the shuffle and leaves the question whether its
                // members are the right ones.
                Assert.Equal(Enumerable.Range(chunk * 3, 3), order.Skip(chunk * 3).Take(3).Order());
            }
        }
    }

    [Fact]
    public void Chunks_of_one_keep_ascending_order()
    {
        Assert.Equal(new[] { 0, 1 }, LevelCycles.Order(3, 2, 0f, 5));
    }

    [Theory]
    [InlineData(0.7f, 10, 7)]   // 0.7 x 10 is just below 7 in double precision but 7 in single
    [InlineData(0.3f, 10, 3)]
    [InlineData(0.2f, 10, 2)]
    [InlineData(0.29f, 100, 29)]  // 28.9999992 rounds up to 29 in single precision
    [InlineData(0f, 10, 0)]
    [InlineData(-0.5f, 10, 0)]
    [InlineData(0.5f, 1, 0)]
    [InlineData(1f, 10, 9)]     // nothing left to repeat would divide by zero; the last picture repeats
    [InlineData(3f, 10, 9)]
    public void Removed_lower_levels_use_single_precision_and_leave_one_to_repeat(float share, int count, int removed)
    {
        Assert.Equal(removed, LevelCycles.RemovedLowerLevels(share, count));
        // Removed and repeating pictures add up to the count, and the removed number stays between
        // 0 and count - 1.
        Assert.Equal(count - removed, LevelCycles.RepeatingLevelCount(share, count));
    }

    [Fact]
    public void A_share_of_one_or_more_repeats_the_last_picture_without_dividing_by_zero()
    {
        Assert.Equal(new[] { 9 }, LevelCycles.Order(4, 10, 1f, 3));
        // Zero groups is accepted here too, with a single picture left to repeat.
        Assert.Equal(new[] { 9 }, LevelCycles.Order(4, 10, 2f, 0));
    }

    [Theory]
    [InlineData(10, 10, 8, 1, 0)]
    [InlineData(17, 10, 8, 1, 7)]   // L - 1 + R: the last slot of cycle 1
    [InlineData(18, 10, 8, 2, 0)]
    [InlineData(1, 1, 1, 1, 0)]
    [InlineData(5, 1, 1, 5, 0)]
    public void Progression_beyond_the_pictures_locates_its_cycle_and_slot(int progression, int count, int repeating, int cycle, int slot)
    {
        // Cycles count from 1 and slots from 0. For progression 18 with 10 pictures and 8
        // repeating, 18 - 10 = 8 fills one whole cycle, which gives cycle 2, slot 0.
        Assert.Equal((cycle, slot), LevelCycles.Locate(progression, count, repeating));
    }
}
