using Spindrel.App;
using Spindrel.Ui;

namespace Spindrel.Tests.Ui;

public sealed class LevelPopupRulesTests
{
    [Theory]
    // start 3, interval 5: the popups of the 4th, 9th, 14th level (c = 3, 8, 13) offer the rating
    [InlineData(false, 0, 3, 5, false)]
    [InlineData(false, 2, 3, 5, false)]
    [InlineData(false, 3, 3, 5, true)]
    [InlineData(false, 4, 3, 5, false)]
    [InlineData(false, 7, 3, 5, false)]
    [InlineData(false, 8, 3, 5, true)]
    [InlineData(false, 13, 3, 5, true)]
    [InlineData(false, 14, 3, 5, false)]
    // once rated, never again
    [InlineData(true, 3, 3, 5, false)]
    [InlineData(true, 8, 3, 5, false)]
    // the shipped numbers: the 6th level and every 10th after it
    [InlineData(false, 5, 5, 10, true)]
    [InlineData(false, 15, 5, 10, true)]
    [InlineData(false, 10, 5, 10, false)]
    // an interval below 1 cannot divide; it counts as every level from the start on
    [InlineData(false, 6, 5, 0, true)]
    [InlineData(false, 4, 5, 0, false)]
    [InlineData(false, 9, 5, -3, true)]
    public void The_rating_popup_comes_at_the_start_level_and_every_interval_after_it_until_rated(
        bool rated, int completed, int start, int interval, bool expected) =>
        Assert.Equal(expected, LevelCompleteRating.ShouldOpenRating(rated, completed, start, interval));

    [Theory]
    [InlineData("Well done!,Great!,Awesome!", new[] { "Well done!", "Great!", "Awesome!" })]
    [InlineData("  Oh no! , So close!,,Almost! ", new[] { "Oh no!", "So close!", "Almost!" })]
    [InlineData("Solo", new[] { "Solo" })]
    [InlineData(" , ,", new[] { " , ," })] // nothing left: the text itself is the one entry
    [InlineData("", new[] { "" })]
    public void Title_lists_split_at_commas_trimmed_without_empty_entries(string text, string[] entries) =>
        Assert.Equal(entries, Localization.ListEntries(text));

    [Theory]
    [InlineData("Well done!,Great!,Awesome!,Brilliant!", 1)]
    [InlineData("Well done!,Great!,Awesome!,Brilliant!", 2024)]
    [InlineData(" Oh no! ,So close!", 5)]
    public void A_title_is_drawn_from_the_entries_with_the_given_source(string text, int seed)
    {
        var expected = new RandomService(seed).Element(Localization.ListEntries(text));
        Assert.Equal(expected, PopupTitles.Pick(text, new RandomService(seed)));
    }

    [Theory]
    [InlineData(" , ,")]
    [InlineData("")]
    [InlineData("LevelComplete.Title")]
    public void A_text_with_no_entry_or_a_single_one_is_shown_as_it_is(string text) =>
        Assert.Equal(text, PopupTitles.Pick(text, new RandomService(3)));
}
