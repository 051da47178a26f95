/*
 * Checks that command-line arguments reach the code that acts on them: each test runs
 * DesktopOptions.Parse, then looks at what FrameBenchmark.Frames or GameWindow.Settings makes of
 * the result.
 */
using Spindrel.Desktop;

namespace Desktop.SmokeTests;

public sealed class FrameBenchmarkOptionTests
{
    [Theory]
    [InlineData(new[] { "--frame-stats" }, true, false, 600)]
    [InlineData(new[] { "--frame-stats", "--frames", "90" }, true, false, 90)]
    [InlineData(new[] { "--bare-window", "--frame-stats" }, true, true, 600)]
    [InlineData(new string[0], false, false, 600)]
    public void Frame_stats_and_the_bare_window_are_read(string[] args, bool stats, bool bare, int frames)
    {
        var o = DesktopOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal((stats, bare), (o!.FrameStats, o.BareWindow));
        // Without --frames the count is 600, even when no statistics were asked for; "--frames 90"
        // gives 90.
        Assert.Equal(frames, FrameBenchmark.Frames(o));
    }

    [Fact]
    public void The_executable_names_its_window_and_sizes_it_as_asked()
    {
        var o = DesktopOptions.Parse(["--size", "720x1280"], out _)!;
        var settings = GameWindow.Settings(o);
        Assert.Equal("Spindrel", settings.Title);
        Assert.Equal((720, 1280), (settings.Width, settings.Height));
    }
}
