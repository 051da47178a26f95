using Spindrel;
using Spindrel.Desktop;

namespace Desktop.SmokeTests;

/// <summary>
/// Every shipped board, framed by the level provider in a real 540 x 960 window: the window's outermost
/// pixels show only the background, so no tile is cut off at an edge. Needs a display, like the window test.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BoardEdgeSmokeTests
{
    [SkippableFact]
    public void Every_framed_board_stays_clear_of_the_window_edges()
    {
        using var window = SmokeWindow.Open("board-edge", "board edge");
        var (host, loop) = (window.Host, window.Loop);
        var fixture = window.StartBoard(0);
        var faults = new List<string>();
        for (var level = 0; level < fixture.Contexts.config.game.Levels.Count; level++)
        {
            // Each next board is started as the game starts a level, on the same fixture.
            if (level > 0) Spindrel.App.LevelService.StartLevel(level);
            var png = window.Png.Replace(".png", $"-{level:00}.png");
            for (var frame = 0; frame < 9; frame++) host.RunFrame(loop);
            host.CaptureNextFrame(png);
            host.RunFrame(loop);
            Assert.True(File.Exists(png), $"level {level}: no screenshot");
            try
            {
                var edge = EdgePixelsOff(png, loop.Screen.Width, loop.Screen.Height);
                if (edge.Count > 0) faults.Add($"level {level} at {string.Join(" ", edge.Take(4))}");
            }
            finally
            {
                if (Environment.GetEnvironmentVariable("SPINDREL_KEEP_SCREENSHOT") == null) File.Delete(png);
            }
        }
        Assert.True(faults.Count == 0, "the board reaches the window's edge: " + string.Join("; ", faults));
    }

    /// <summary>Pixels of the outermost rows and columns that differ from the background in the corner.</summary>
    static List<string> EdgePixelsOff(string png, int w, int h)
    {
        Assert.Equal((540, 960), (w, h));
        using var image = new ScreenPicture(png);
        var background = image.At(0, 0);
        var off = new List<string>();
        void Check(int x, int y)
        {
            var c = image.At(x, y);
            var d = Math.Max(Math.Abs(c.R - background.R), Math.Max(Math.Abs(c.G - background.G), Math.Abs(c.B - background.B)));
            if (d > 8) off.Add($"({x}, {y})");
        }
        for (var x = 0; x < w; x++)
        {
            Check(x, 0);
            Check(x, h - 1);
        }
        for (var y = 0; y < h; y++)
        {
            Check(0, y);
            Check(w - 1, y);
        }
        return off;
    }
}
