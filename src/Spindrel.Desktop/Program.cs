using Engine;
using Engine.Logging;
using Engine.RaylibBackend;

namespace Spindrel.Desktop;

public static class Program
{
    static readonly Logger Log = LogManager.GetLogger("Spindrel.Desktop.Program");

    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        InputScript? script = null;
        if (options.Script != null)
        {
            try
            {
                script = InputScript.Load(options.Script);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"cannot read the script {options.Script}: {e.Message}");
                return 2;
            }
        }
        if (!RaylibWindow.DisplayAvailable())
        {
            Console.Error.WriteLine("no display: set DISPLAY (or run under xvfb-run)");
            return 1;
        }
        return Run(options, script);
    }

    static int Run(DesktopOptions options, InputScript? script)
    {
        var dataDir = options.DataDir ?? Preferences.DefaultDataDirectory();
        var assets = AssetPaths.FindRoot();
        if (assets == null) Log.Warn("assets folder not found; texts use the built-in font");
        var fontPath = AssetPaths.DefaultFont(assets);

        using var host = new RaylibHost(new WindowSettings { Width = options.Width, Height = options.Height }, fontPath);
        var preferences = OpenPreferences(dataDir);
        var loop = new EngineLoop(host.CreateOptions(preferences));
        if (options.Seed is { } seed) Log.Info($"seed {seed}");
        if (options.Country is { } country) Log.Info($"country {country}");

        var fixture = FixtureScene.Build(loop, fontPath != null ? new Font("Quicksand-Bold", fontPath) : null);
        if (options.DebugPanel) host.DebugPanel = new DebugPanelOverlay(new DebugPanelModel(fixture.Options), host.Fonts);
        if (script != null)
        {
            host.IgnoreMouse = true;
            host.InputOverride = (frame, input) => script.Apply(frame, input, loop.Screen.Height);
        }
        host.ScreenshotPath = options.Screenshot;
        host.Run(loop, options.Frames);
        return options.Screenshot != null && !host.ScreenshotSaved ? 1 : 0;
    }

    static Preferences OpenPreferences(string dataDir)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
            return new Preferences(Path.Combine(dataDir, "preferences.json"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"data folder {dataDir} cannot be used; settings are kept in memory only", e);
            return new Preferences();
        }
    }
}
