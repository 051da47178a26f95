using Engine;
using Engine.Logging;
using Engine.Tweening;

namespace Spindrel.App;

/// <summary>The game scene's controller: idle until the app is initialised, then it starts the game systems.</summary>
public sealed class GameControllerBehaviour : Behaviour
{
    static readonly Logger Log = LogManager.GetLogger("GameControllerBehaviour");

    Contexts _contexts = null!;
    GameController? _controller;

    public static GameControllerBehaviour? Instance { get; private set; }

    /// <summary>The game canvas view, set when the scene is built.</summary>
    public EntityView? GameCanvas { get; set; }

    public GameController? Controller => _controller;

    protected override void OnCreate()
    {
        Instance = this;
        _contexts = Contexts.sharedInstance;
    }

    public void Initialize()
    {
        if (_controller != null)
        {
            Log.Warn("The game controller is already initialised");
            return;
        }

        var startIndex = _contexts.config.scene.StartIndex;
        var scene = Loop.Scenes.GetSceneByBuildIndex(startIndex);
        if (scene != null) Loop.Scenes.SetActiveScene(scene);
        else Log.Error($"Scene {startIndex} is not loaded; the active scene stays {Loop.Scenes.ActiveScene}");

        // The animation library runs on the loop's tween step.
        Tweens.Attach(Loop);

        _controller = new GameController(_contexts, GameCanvas!, Loop.Preferences);
        _controller.Initialize();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
