using Engine;
using Spindrel.Ui;

namespace Spindrel.App;

/// <summary>
/// The app scene's controller object. On creation it seeds the random sources and builds the
/// <see cref="AppController"/>; then it drives the app's systems: initialise on the first frame,
/// one pass per frame (before every other per-frame callback), the pause pass, and tear-down at quit.
/// </summary>
public sealed class AppControllerBehaviour : Behaviour
{
    StartupGateWatch? _gateWatch;

    public ISceneConfig SceneConfig { get; set; } = null!;
    public IAppConfig AppConfig { get; set; } = null!;
    public IGameConfig GameConfig { get; set; } = null!;
    public ILevelConfig LevelConfig { get; set; } = null!;
    public IViewConfig ViewConfig { get; set; } = null!;
    public IReadOnlyList<IThemeConfig> ThemesConfig { get; set; } = [];
    public IServiceConfig ServiceConfig { get; set; } = null!;
    public MainCameraView MainCamera { get; set; } = null!;
    public EntityView AppCanvas { get; set; } = null!;
    public AudioSource AppAudioSource { get; set; } = null!;
    public AudioSource GameAudioSource { get; set; } = null!;

    /// <summary>The outside-service clients (local stand-ins on the desktop, recorders in tests).</summary>
    public OutsideClients Outside { get; set; } = null!;

    /// <summary>Seeds the start-up generator for a repeatable run; the clock seeds it otherwise.</summary>
    public int? Seed { get; set; }

    public AppController? Controller { get; private set; }

    public override int FrameOrder => int.MinValue;

    protected override void OnCreate()
    {
        Loop.Time.TargetFrameRate = AppConfig.TargetFrameRate;
        var generator = RandomService.StartupGenerator(Seed);
        Loop.Random.InitState(generator.Next());
        var contexts = Contexts.sharedInstance;
        var mainThread = Environment.CurrentManagedThreadId;
        var appSeed = generator.Next();
        var viewSeed = generator.Next();
        Controller = new AppController(
            contexts, SceneConfig, AppConfig, GameConfig, LevelConfig, ViewConfig, ThemesConfig, ServiceConfig,
            MainCamera, AppCanvas, AppAudioSource, GameAudioSource, mainThread, appSeed, viewSeed,
            new DefaultTimeProvider(Loop.Time), Loop, Outside);
        _gateWatch = new StartupGateWatch(contexts);
    }

    protected override void OnFirstFrame() => Controller?.Initialize();

    protected override void OnFrame()
    {
        Controller?.Execute();
        _gateWatch?.Tick(Loop.Time.UnscaledDeltaTime);
    }

    protected override void OnPause(bool paused)
    {
        if (paused) Controller?.Pause();
        else Controller?.Resume();
    }

    protected override void OnQuit()
    {
        Controller?.TearDown();
        Loop.Preferences.Save();
    }
}
