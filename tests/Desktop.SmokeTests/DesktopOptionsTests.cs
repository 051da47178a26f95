/*
 * Pins down the command line contract of DesktopOptions.Parse: a good line gives options and a
 * null error, while a mistake gives null options and a non-empty error. It also fixes the defaults
 * and the window size syntax, which WindowSettings.ParseSize reads.
 */
using Engine.RaylibBackend;
using Spindrel.Desktop;

namespace Desktop.SmokeTests;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // A value may begin with a single dash, as the seed -7 does, whereas "--frames" after
        // --screenshot is refused in the mistakes below.
        var o = DesktopOptions.Parse(
            ["--data-dir", "/tmp/d", "--country", "DE", "--seed", "-7", "--frames", "120", "--screenshot", "out.png",
             "--script", "s.txt", "--size", "720x1280", "--debug-panel", "--board", "12"], out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal("DE", o.Country);
        Assert.Equal(-7, o.Seed);
        Assert.Equal(120, o.Frames);
        Assert.Equal("out.png", o.Screenshot);
        Assert.Equal("s.txt", o.Script);
        Assert.Equal((720, 1280), (o.Width, o.Height));
        Assert.True(o.DebugPanel);
        Assert.Equal(12, o.Board);
    }

    [Theory]
    [InlineData("de")]
    [InlineData("DEU")]
    [InlineData("1A")]
    public void A_country_that_is_no_code_is_passed_on_unchanged_for_the_game_to_treat_as_unknown(string country)
    {
        // The parser does not judge the shape of a country code; of the country values tried here,
        // only a missing one is an error.
        var o = DesktopOptions.Parse(["--country", country], out var error);
        Assert.Null(error);
        Assert.Equal(country, o!.Country);
    }

    [Fact]
    public void Defaults_are_a_portrait_window_without_limits()
    {
        var o = DesktopOptions.Parse([], out _)!;
        Assert.Equal((540, 960), (o.Width, o.Height));
        // Zero is the default when no frame limit is given, yet an explicit "--frames 0" is
        // refused.
        Assert.Equal(0, o.Frames);
        Assert.Null(o.Screenshot);
        Assert.False(o.DebugPanel);
        Assert.Null(o.Board);
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "many")]
    [InlineData("--seed", "1.5")]
    [InlineData("--country", "")]
    [InlineData("--size", "540")]
    [InlineData("--size", "0x960")]
    [InlineData("--size", "99999x960")]
    [InlineData("--screenshot", "--frames")]
    [InlineData("--board", "-1")]
    [InlineData("--board", "two")]
    [InlineData("--board", "")]
    [InlineData("--fullscreen", "")]
    public void Mistakes_are_refused_with_a_reason(string option, string value)
    {
        // An empty value in the data means the option stands alone, so ("--country", "") tests a
        // missing argument, not an empty string.
        string[] args = value.Length > 0 ? [option, value] : [option];
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    /// <summary>
    /// Surrounding spaces are ignored and the separator may be x or X, so " 1080X1920 " gives
    /// (1080, 1920).
    /// </summary>
    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData(" 1080X1920 ", 1080, 1920)]
    public void Window_size_is_read_in_either_case(string text, int w, int h) =>
        Assert.Equal((w, h), WindowSettings.ParseSize(text));
}
