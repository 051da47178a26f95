using Engine;
using Engine.RaylibBackend;
using Spindrel.Desktop;
using Xunit.Abstractions;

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

    /// <summary>Opens the window, or says why the test is skipped and gives null when there is no display.</summary>
    public static SmokeWindow? Open(ITestOutputHelper output, string name, string what)
    {
        if (!RaylibWindow.DisplayAvailable())
        {
            output.WriteLine($"skipped: no display (run under xvfb-run to include the {what} test)");
            return null;
        }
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
