using Engine;
using Engine.RaylibBackend;
using Spindrel.Desktop;

namespace Desktop.SmokeTests;

/// <summary>
/// A window test's real window and engine loop, with a screenshot path and a data folder of its own in the
/// temporary folder; disposing closes the window and removes both (the screenshot stays with SPINDREL_KEEP_SCREENSHOT).
/// </summary>
sealed class SmokeWindow : IDisposable
{
    public string Png { get; }
    public string Data { get; }
    public string Assets { get; }
    public RaylibHost Host { get; }
    public EngineLoop Loop { get; }

    SmokeWindow(string png, string data, string assets, RaylibHost host)
    {
        Png = png;
        Data = data;
        Assets = assets;
        Host = host;
        Loop = new EngineLoop(host.CreateOptions());
    }

    /// <summary>Skips the running test, naming what it would have shown, when there is no display to open a window on.</summary>
    public static void RequireDisplay(string what) =>
        Skip.IfNot(RaylibWindow.DisplayAvailable(), $"no display (run under xvfb-run to include the {what} test)");

    /// <summary>Opens the window; without a display the test is skipped.</summary>
    public static SmokeWindow Open(string name, string what)
    {
        RequireDisplay(what);
        var png = Path.Combine(Path.GetTempPath(), $"spindrel-{name}-{Guid.NewGuid():N}.png");
        var data = Path.Combine(Path.GetTempPath(), $"spindrel-{name}-{Guid.NewGuid():N}");
        var assets = AssetPaths.FindRoot();
        Assert.NotNull(assets);
        RaylibHost? host = null;
        try
        {
            host = new RaylibHost(new WindowSettings(), AssetPaths.DefaultFont(assets));
            return new SmokeWindow(png, data, assets, host);
        }
        catch
        {
            host?.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Shows the board of level <paramref name="level"/> alone in this window, from the shipped settings,
    /// on shared contexts of its own (other window tests of the process leave theirs behind).
    /// </summary>
    public BoardFixture StartBoard(int level)
    {
        var settings = Program.LoadSettings(Loop, Assets, Data, new DesktopOptions { Country = "US" }, null);
        Assert.NotNull(settings);
        Spindrel.Contexts.ResetSharedInstance(new Spindrel.Contexts());
        var fixture = BoardFixture.Start(Loop, settings, level);
        Host.Attach(Loop);
        return fixture;
    }

    public void Dispose()
    {
        try
        {
            Host.Dispose();
        }
        finally
        {
            if (File.Exists(Png) && Environment.GetEnvironmentVariable("SPINDREL_KEEP_SCREENSHOT") == null) File.Delete(Png);
            if (Directory.Exists(Data)) Directory.Delete(Data, recursive: true);
        }
    }
}
