/*
 * Checks how the --safe-area text becomes insets, which texts are refused, and how insets become a
 * rectangle within the window.
 */
using Engine;
using Spindrel.Desktop;

namespace Desktop.SmokeTests;

public sealed class SafeAreaOptionTests
{
    [Theory]
    [InlineData("90,60,0,0", 90, 60, 0, 0)]
    [InlineData(" 0, 34 ,10,12", 0, 34, 10, 12)]
    public void Insets_are_read_top_bottom_left_right(string text, int top, int bottom, int left, int right)
    {
        var o = DesktopOptions.Parse(["--safe-area", text], out var error);
        Assert.Null(error);
        Assert.Equal(new SafeAreaInsets(top, bottom, left, right), o!.SafeArea);
    }

    /// <summary>
    /// Four whole, non-negative numbers are required, and they must leave some window: 500 + 460
    /// uses up all 960 rows, 270 + 270 all 540 columns.
    /// </summary>
    [Theory]
    [InlineData("90,60,0")]
    [InlineData("90,60,0,0,0")]
    [InlineData("-1,0,0,0")]
    [InlineData("a,b,c,d")]
    [InlineData("1.5,0,0,0")]
    [InlineData("500,460,0,0")]     // nothing of a 540x960 window is left
    [InlineData("0,0,270,270")]
    public void Bad_insets_are_refused_with_a_reason(string text)
    {
        Assert.Null(DesktopOptions.Parse(["--safe-area", text], out var error));
        Assert.Contains("--safe-area", error);
    }

    /// <summary>
    /// An absent option gives null, not four zero insets.
    /// </summary>
    [Fact]
    public void Without_the_option_the_window_is_all_safe() =>
        Assert.Null(DesktopOptions.Parse([], out _)!.SafeArea);

    /// <summary>
    /// With y up, the rectangle starts at the bottom inset, 60, and is 518 by 810.
    /// </summary>
    [Fact]
    public void The_safe_rectangle_leaves_the_bands_out_with_y_up() =>
        Assert.Equal(new Rect(10, 60, 540 - 22, 960 - 150), new SafeAreaInsets(90, 60, 10, 12).SafeAreaOf(540, 960));
}
