/*
 * Starts the desktop game and reports the outcome as an exit code: 2 for command-line input that
 * cannot be used, 1 when the start fails or a requested screenshot is not saved, 0 otherwise; a
 * bare-window run returns its own code. Main does the checks that need no window, then Run opens
 * the window, the data folder and the engine loop. LoadSettings registers resources on that loop
 * and builds the settings, so it has to finish before the scenes start. After that host.Run holds
 * control until the game ends.
 */
using System.Globalization;
using Engine;
using Engine.Logging;
using Engine.RaylibBackend;
using Outside;
using Spindrel.App;
using Spindrel.Services;
using Spindrel.Ui;

namespace Spindrel.Desktop;

public static class Program
{
    static readonly Logger Log = LogManager.GetLogger("Program");

    public static int Main(string[] args)
    {
        // Null options mean the arguments were refused, and error then holds the reason printed
        // above the usage text.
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
            // An unreadable script ends the start with code 2, while a single bad line inside a
            // readable one is only logged and skipped by InputScript.Parse.
            try
            {
                script = InputScript.Load(options.Script);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"cannot read the script {LogEscaping.Escape(options.Script)}: {LogEscaping.Escape(e.Message)}");
                return 2;
            }
        }
        if (options.Screenshot != null && ScreenshotTarget.Problem(options.Screenshot) is { } screenshotProblem)
        {
            Console.Error.WriteLine(screenshotProblem);
            return 2;
        }
        // Checked after the command line, so a wrong argument gives code 2 even on a machine
        // without a display.
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }
        return Run(options, script);
    }

    static int Run(DesktopOptions options, InputScript? script)
    {
        // Leaves before assets, data folder and engine loop are touched; a loaded script is not
        // passed on.
        if (options.BareWindow) return FrameBenchmark.RunBare(options);
        // Opening the window mostly waits on the display: the compiler can use that time.
        CodeWarmUp.Start();
        var dataDir = options.DataDir ?? DataFolder.Default();
        var assets = AssetPaths.FindRoot();
        if (assets == null)
        {
            Log.Error("assets folder not found; the game cannot start without its configuration");
            return 1;
        }
        var fontPath = AssetPaths.DefaultFont(assets);

        // The using declarations in this method are disposed in reverse order: the signal handlers
        // first, then the data folder, and the window last.
        using var host = new RaylibHost(GameWindow.Settings(options), fontPath);
        FrameBenchmark.Attach(host, options);
        host.Stats?.Milestone("window");
        host.WarmPictures(AssetPaths.Pictures(assets));
        using var data = DataFolder.Open(dataDir);
        var preferences = data.Preferences;
        var loop = new EngineLoop(host.CreateOptions(preferences));
        // The desktop is the whole window unless a phone's bands are simulated.
        if (options.SafeArea is { } bands) loop.Screen.SafeArea = bands.SafeAreaOf(options.Width, options.Height);
        // Language and identifier are put on the platform before LoadSettings and the scenes
        // receive the loop.
        loop.Platform.SystemLanguage = LanguageUtil.FromCulture(CultureInfo.CurrentUICulture);
        InstalledApplication.Declare(loop.Platform);
        if (options.Seed is { } seed) Log.Info($"seed {seed}");
        if (options.Country is { } country) Log.Info($"country {LogEscaping.Escape(country)}");

        // Null means the configuration was refused and the reason is already logged, so only the
        // exit code is left to give.
        var settings = LoadSettings(loop, assets, dataDir, options, fontPath, keepFiles: data.IsClaimed);
        if (settings == null) return 1;
        host.Stats?.Milestone("configuration");
        if (options.Board is { } board) BoardFixture.Start(loop, settings, board);
        else SpindrelScenes.Start(loop, settings);
        host.Stats?.Milestone("scenes");

        // Has to follow the scene start, because the controller is looked up among the loop's
        // scenes; if none is found, the option has no effect.
        if (options.DebugPanel && loop.Scenes.FindAll<AppControllerBehaviour>().FirstOrDefault()?.Controller is { } controller)
            host.DebugPanel = new DebugPanelOverlay(
                new DebugPanelModel(new DeveloperOptions(loop, controller.Contexts, controller.AdMediation)), host.Fonts);
        if (script != null)
        {
            host.IgnoreMouse = true;
            // Script positions count y from the top and Apply flips them with the height read in
            // that frame: at height 800, y 100 becomes 700.
            host.InputOverride = (frame, input) => script.Apply(frame, input, loop.Screen.Height);
        }
        host.ScreenshotPath = options.Screenshot;
        // Caught only while frames run: before, a stop signal ends the start as it always did.
        using var signals = QuitSignals.Register(host.RequestQuit);
        // With frame statistics on, the benchmark decides the frame count in place of the --frames
        // option.
        host.Run(loop, options.FrameStats ? FrameBenchmark.Frames(options) : options.Frames);
        FrameBenchmark.Print(host, options);
        // A run whose requested picture was not saved fails, so a calling script can rely on the
        // exit code.
        return options.Screenshot != null && !host.ScreenshotSaved ? 1 : 0;
    }

    /// <summary>The configuration under assets/, checked; a refused file ends the start with its reason.</summary>
    /// <param name="keepFiles">False when the data folder is not this game's to write: the outside stand-ins keep nothing there.</param>
    public static AppSceneSettings? LoadSettings(EngineLoop loop, string assets, string dataDir, DesktopOptions options, string? fontPath,
        bool keepFiles = true)
    {
        // The same file source serves the scene resources, the screen templates and the
        // configuration loader.
        var files = new AssetFileResources(assets, loop.Resources);
        SpindrelScenes.RegisterResources(loop.Resources, files);
        var configLog = new EngineConfigLog();
        try
        {
            var secrets = ServiceSecrets.Load(dataDir, Environment.GetEnvironmentVariable, configLog);
            // The shipped remote text is the remote configuration's default; the records read what is active there.
            var remoteDefaults = DefaultRemoteConfigValues.FromAssets(assets, configLog).GetString(DefaultRemoteConfigValues.ConfigKey);
            if (remoteDefaults != null)
                loop.Resources.Register(InitFirebaseSystem.RemoteConfigResource, new TextResource(InitFirebaseSystem.RemoteConfigResource, remoteDefaults));
            var font = fontPath != null ? new Font("Quicksand-Bold", fontPath) : null;
            // An unusable link or push file is logged and becomes null here, so unlike a bad
            // script it does not stop the start.
            var outside = DesktopOutsideClients.Create(loop, dataDir, AdMediationSettings.Parse(options.Ads, font),
                LaunchMessages.ReadLink(options.Link), LaunchMessages.ReadPush(options.Push), options.Country, keepFiles);
            // The loader reads remote values through the client just created, which is why the
            // outside clients come before the configuration.
            var remote = new CloudRemoteConfigValues(outside.RemoteConfig);
            ScreenTemplates.Register(loop.Resources, files);
            LocalizationTexts.Register(loop.Resources, Path.Combine(assets, "text"));
            var config = new ConfigAssetLoader(assets, files, configLog, remote, secrets).Load();
            Spindrel.Game.LevelPictureCheck.Check(config.Game, assets);
            // Copies the loaded settings and adds the two values that come from the launch;
            // without a font path TitleFont stays null.
            return AppSceneSettings.From(config, outside) with
            {
                Seed = options.Seed,
                TitleFont = fontPath != null ? new Font("Quicksand-Bold", fontPath) : null,
            };
        }
        catch (ConfigAssetException e)
        {
            // Only a ConfigAssetException becomes null, which Run turns into exit code 1; other
            // exception types leave this method.
            Log.Error("the configuration is refused: " + e.Message);
            return null;
        }
    }
}
