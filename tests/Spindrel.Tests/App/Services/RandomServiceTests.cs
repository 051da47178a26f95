/*
 * Holds RandomService to the sequence of a seeded System.Random, so the same seed must give the
 * same values in the same order. Most comparisons advance both generators in step; one extra or
 * missing draw shifts all that follows and shows up as a mismatch. The remaining tests cover
 * empty, invalid and reversed ranges.
 */
using Spindrel.App;

namespace Spindrel.Tests.App;

public class RandomServiceTests
{
    /// <summary>
    /// Includes the extremes: int.MinValue has no positive counterpart in 32 bits, so taking its
    /// absolute value needs special care.
    /// </summary>
    public static TheoryData<int> Seeds => new() { 0, 1, 2, 42, -7, 161803398, 161803399, int.MaxValue, int.MinValue, -int.MaxValue };

    // System.Random with a seed runs the same subtractive generator; it is the reference here.
    [Theory, MemberData(nameof(Seeds))]
    public void Draws_match_the_seeded_reference_generator_draw_for_draw(int seed)
    {
        var ours = new RandomService(seed);
        var reference = new System.Random(seed);
        for (var i = 0; i < 2000; i++)
        {
            // Mixing five kinds of draw, 400 times each, also catches a method that uses up the
            // wrong number of draws.
            switch (i % 5)
            {
                case 0: Assert.Equal(reference.Next(), ours.Int()); break;
                case 1: Assert.Equal(reference.Next(37), ours.Int(37)); break;
                case 2: Assert.Equal(reference.Next(-20, 1000), ours.Int(-20, 1000)); break;
                case 3: Assert.Equal((float)reference.NextDouble(), ours.Float()); break;
                // The reference draws 0 or 1; 0 stands for -1 and 1 for 1.
                default: Assert.Equal(reference.Next(0, 2) != 0 ? 1 : -1, ours.Sign()); break;
            }
        }
    }

    [Fact]
    public void Sign_takes_exactly_one_draw()
    {
        var a = new RandomService(5);
        var b = new RandomService(5);
        a.Sign();
        b.Int();
        // Each side has drawn once, so the next values agree only if Sign advanced the sequence by
        // one.
        Assert.Equal(b.Int(), a.Int());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 7)]
    [InlineData(-3, -3)]
    public void Empty_ranges_give_their_bound_without_error(int min, int max)
    {
        Assert.Equal(min, new RandomService(3).Int(min, max));
        Assert.Equal(0, new RandomService(3).Int(0));
    }

    [Fact]
    public void Bad_ranges_are_errors()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new RandomService(1).Int(-1));
        // A maximum below the minimum throws, while an equal one, as in the test above, returns
        // the bound.
        Assert.Throws<ArgumentOutOfRangeException>(() => new RandomService(1).Int(5, 4));
    }

    [Fact]
    public void Reversed_float_bounds_still_give_values_between_them()
    {
        var random = new RandomService(9);
        for (var i = 0; i < 500; i++)
        {
            var v = random.Float(2f, 1f);
            Assert.InRange(v, 1f, 2f);
        }
    }

    [Fact]
    public void Element_and_bool_draw_from_the_same_sequence()
    {
        var items = new[] { "a", "b", "c", "d" };
        var random = new RandomService(11);
        var reference = new System.Random(11);
        for (var i = 0; i < 200; i++)
        {
            // The reference must draw in the same order, index first and then the float for the
            // 0.3 chance.
            Assert.Equal(items[reference.Next(0, items.Length)], random.Element(items));
            Assert.Equal((float)reference.NextDouble() < 0.3f, random.Bool(0.3f));
        }
    }
}
