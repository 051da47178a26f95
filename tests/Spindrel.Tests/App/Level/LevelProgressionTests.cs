/*
 * Checks the arithmetic of LevelProgression with tables of numbers and no board world. The methods
 * turn the highest level, the completed count and the number of pictures into new values and a
 * requested level. Picture indices start at 0, so with 10 pictures the cap is at highest 9, and
 * from there on the completed count decides what is played.
 */
using Spindrel.App;

namespace Spindrel.Tests.App;

public class LevelProgressionTests
{
    /// <summary>
    /// A level below zero becomes 0 in all three results. Above the pictures just the highest is
    /// cut: 14 of 10 gives 10, 14 and 14.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 3, 3, 3)]
    [InlineData(-5, 10, 0, 0, 0)]
    [InlineData(14, 10, 10, 14, 14)]
    [InlineData(int.MaxValue, 10, 10, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, 10, 0, 0, 0)]
    public void Direct_start_clamps_highest_to_the_level_count(int level, int count, int highest, int completed, int request)
    {
        Assert.Equal((highest, completed, request), LevelProgression.StartLevel(level, count));
    }

    /// <summary>
    /// Below the cap the request is highest plus one, whatever was completed: 2 and 0 give a count
    /// of 1 and a request for 3.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 10, 5, 5)]                        // before the cap: next picture by index
    [InlineData(9, 9, 10, 10, 10)]                      // at the cap: the new completed count
    [InlineData(9, 15, 10, 16, 16)]
    [InlineData(9, 8, 10, 9, 9)]                        // a skip left N behind: the last picture again
    [InlineData(2, 0, 10, 1, 3)]
    [InlineData(10, int.MaxValue, 10, int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue - 2, 3, int.MaxValue, 4, int.MaxValue - 1)]
    public void Next_raises_the_count_and_never_overflows(int highest, int completed, int count, int newCompleted, int request)
    {
        Assert.Equal((newCompleted, request), LevelProgression.StartNext(highest, completed, count));
    }

    /// <summary>
    /// The request is the larger of the two values after the step back: 4 and 2 give 3, while 9 and
    /// 15 give 14. Stepping down from int.MinValue must not wrap round.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 3, 3)]
    [InlineData(4, 2, 1, 3)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(0, int.MinValue, 0, 0)]
    [InlineData(9, 15, 14, 14)]
    public void Previous_steps_back_without_going_below_zero(int highest, int completed, int newCompleted, int request)
    {
        Assert.Equal((newCompleted, request), LevelProgression.StartPrevious(highest, completed));
    }

    [Theory]
    [InlineData(3, 3, 10, 3)]
    [InlineData(9, 12, 10, 12)]
    [InlineData(0, 0, 1, 0)]
    public void Current_is_highest_before_the_cap_and_completed_at_it(int highest, int completed, int count, int request)
    {
        Assert.Equal(request, LevelProgression.StartCurrentRequest(highest, completed, count));
    }

    /// <summary>
    /// The picture is first limited to the last index, so 12 of 10 becomes 9; a highest that is
    /// already larger then stays.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 5, 10, 5)]
    [InlineData(12, 9, 12, 10, 9)]
    [InlineData(2, 10, 14, 10, 10)]   // a deep link set H to L: the lower bound wins and keeps it there
    [InlineData(1, 4, 6, 10, 4)]
    public void Highest_follows_the_built_picture_with_the_lower_bound_first(int picture, int highest, int completed, int count, int expected)
    {
        Assert.Equal(expected, LevelProgression.ClampHighest(picture, highest, completed, count));
    }

    /// <summary>
    /// The last picture, 9 of 10, counts as an end too; with 8 repeated levels the next ends are 17
    /// and 25.
    /// </summary>
    [Theory]
    [InlineData(9, 10, 8, true)]
    [InlineData(17, 10, 8, true)]
    [InlineData(25, 10, 8, true)]
    [InlineData(16, 10, 8, false)]
    [InlineData(8, 10, 8, false)]
    [InlineData(int.MaxValue, 10, 8, false)]
    [InlineData(3, 1, 1, true)]
    public void Only_the_last_slot_of_a_cycle_ends_it(int completed, int count, int repeating, bool ends)
    {
        Assert.Equal(ends, LevelProgression.EndsCycle(completed, count, repeating));
    }

    /// <summary>
    /// The number is the completed count plus one, held between 1 and int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(41, 42)]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(-3, 1)]
    public void The_shown_level_number_stays_in_range(int completed, int number)
    {
        Assert.Equal(number, LevelProgression.LevelNumber(completed));
    }
}
