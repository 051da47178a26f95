/*
 * Runs a single level's board on the shared entity contexts, in a scene of its own. Start hooks
 * the tweens and assets to the loop, fills the contexts with configuration, camera and audio
 * source, and only then adds the fixture behaviour. OnCreate builds the systems and starts the
 * level, OnFrame runs them, and OnQuit tears them down.
 */
using Ecs;
using Engine;
using Engine.Logging;
using Engine.Tweening;
using Spindrel.App;
using Spindrel.Game;
using Spindrel.Ui;

namespace Spindrel.Desktop;

/// <summary>
/// Shows one board on its own (--board N): the level, rule, view, sound and cleanup systems over the
/// real configuration, level provider and board templates, without the app's screens. Logs where
/// each spool appears in window pixels, so a script can press it.
/// </summary>
public sealed class BoardFixture : Behaviour
{
    static readonly Logger Log = LogManager.GetLogger("BoardFixture");
    static readonly Color Background = new(0.957f, 0.937f, 0.902f);

    readonly Systems _systems = new();
    Contexts _contexts = null!;
    Camera _camera = null!;
    int _level;
    bool _reported;

    public Contexts Contexts => _contexts;
    public Camera Camera => _camera;

    public static BoardFixture Start(EngineLoop loop, AppSceneSettings settings, int level)
    {
        Tweens.Attach(loop);
        Assets.Engine = loop;
        var scene = loop.Scenes.CreateScene("Board");
        loop.Scenes.SetActiveScene(scene);

        var cameraObject = new SceneObject("Main Camera");
        var camera = cameraObject.AddBehaviour<Camera>();
        camera.BackgroundColor = Background;
        scene.Add(cameraObject);
        loop.MainCamera = camera;

        var gameAudio = new SceneObject("GameAudioSource");
        var source = gameAudio.AddBehaviour<AudioSource>();
        scene.Add(gameAudio);

        var contexts = Contexts.sharedInstance;
        // Set before the fixture joins the scene, so the configuration is in place when OnCreate
        // initializes the systems over these same contexts.
        contexts.config.SetGameConfig(settings.Game);
        contexts.config.SetLevelConfig(settings.Level);
        contexts.config.SetViewConfig(settings.View);
        contexts.app.SetMainCamera(new MainCameraView { Camera = camera });
        contexts.audio.SetGameAudioSource(source);
        // Without a seed the two services start from 1 and 2, the same in each run. A given seed
        // goes to both.
        RandomService.Game = new RandomService(settings.Seed ?? 1);
        RandomService.View = new RandomService(settings.Seed ?? 2);

        var rolling = new SceneObject("RollingAudioSource");
        var rollingSource = rolling.AddBehaviour<AudioSource>();
        rollingSource.Clip = loop.Resources.Load<AudioClip>(BoardTemplates.RollingSound);
        rollingSource.Looping = true;
        rolling.AddBehaviour(new RollingAudioSource { Source = rollingSource, Volume = 0.35f, Contexts = contexts });
        scene.Add(rolling);

        var obj = new SceneObject("BoardFixture");
        // The initializer fills these fields before AddBehaviour gets the object, because OnCreate
        // hands _contexts to the systems and starts _level.
        var fixture = new BoardFixture { _contexts = contexts, _camera = camera, _level = level };
        obj.AddBehaviour(fixture);
        scene.Add(obj);
        return fixture;
    }

    protected override void OnCreate()
    {
        var preferences = new Preferences();
        _systems.Add(new LevelFeature(_contexts, preferences));
        _systems.Add(new SpindrelFeatures(_contexts));
        _systems.Add(new AddViewFromResourcesSystem(_contexts));
        _systems.Add(new GameEventSystems(_contexts));
        _systems.Add(new AudioEventSystems(_contexts));
        _systems.Add(new AudioSystems(_contexts, preferences));
        _systems.Add(new AppCleanupSystems(_contexts));
        _systems.Add(new GameCleanupSystems(_contexts));
        _systems.Add(new AudioCleanupSystems(_contexts));
        _systems.Initialize();
        // Comes after Initialize, so the systems are set up before the level starts.
        LevelService.StartLevel(_level);
    }

    protected override void OnFrame()
    {
        _systems.Execute();
        // Follows the whole of Execute, so what a cleanup system removes is still there for the
        // other systems during the frame.
        _systems.Cleanup();
        // The rest runs only in the first frame, and after Execute, so that views the systems have
        // just made are found.
        if (_reported) return;
        _reported = true;
        // The board is shown: what the compiler has not warmed up yet is left to first use, as after the splash.
        CodeWarmUp.Stop();
        foreach (var spool in _contexts.game.GetGroup(GameMatcher.Spool).GetEntities(new List<GameEntity>()))
        {
            // A spool without a view has no position to project, so it is left out of the log.
            if (!spool.hasView) continue;
            var p = _camera.WorldToScreenPoint(spool.view.Value.sceneObject.Transform.Position);
            // Subtracting from the screen height turns the vertical axis over, to count from the
            // window's top: with a height of 960, a p.Y of 200 is logged as 760.
            Log.Info($"level {_level}: spool of group {spool.groupIndex.Value} at {p.X:0} {Loop.Screen.Height - p.Y:0}");
        }
    }

    protected override void OnQuit() => _systems.TearDown();
}
