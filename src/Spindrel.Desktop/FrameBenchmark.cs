using Engine.RaylibBackend;

namespace Spindrel.Desktop;

/// <summary>
/// --frame-stats: the run's frames go as fast as they draw and are timed from inside the process;
/// --bare-window runs the same measurement on a window that only clears.
/// </summary>
public static class FrameBenchmark
{
    /// <summary>How many frames are measured when --frames does not say.</summary>
    public const int DefaultFrames = 600;

    public static int Frames(DesktopOptions options) => options.Frames > 0 ? options.Frames : DefaultFrames;

    /// <summary>Starts measuring the game's frames in this window, when asked to.</summary>
    public static void Attach(RaylibHost host, DesktopOptions options)
    {
        if (!options.FrameStats) return;
        host.Stats = new FrameStats(Frames(options));
        host.UnlimitedFrameRate = true;
    }

    public static void Print(RaylibHost host, DesktopOptions options)
    {
        if (host.Stats is { } stats) Console.WriteLine(stats.Report(Describe(options, "game")));
    }

    public static int RunBare(DesktopOptions options)
    {
        var stats = new FrameStats(Frames(options));
        BareWindow.Run(GameWindow.Settings(options), Frames(options), stats, unlimitedFrameRate: options.FrameStats);
        Console.WriteLine(stats.Report(Describe(options, "bare window")));
        return 0;
    }

    static string Describe(DesktopOptions options, string what) =>
        $"{what} {options.Width}x{options.Height}" + (options.Board is { } b ? $", board {b}" : "");
}
