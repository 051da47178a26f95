using Engine;
using Engine.Logging;

namespace Spindrel.App;

/// <summary>Builds the game systems and puts them into the app's system list at its two barriers.</summary>
public sealed class GameController
{
    static readonly Logger Log = LogManager.GetLogger("GameController");

    readonly Contexts _contexts;

    public GameController(Contexts contexts, IView gameCanvas, Preferences preferences)
    {
        _contexts = contexts;
        var canvas = contexts.game.CreateEntity();
        canvas.isGameCanvas = true;
        canvas.AddView(gameCanvas);
        GameSystems = new GameSystems(contexts, preferences);
        GameAfterEventsSystems = new GameAfterEventsSystems();
    }

    public GameSystems GameSystems { get; }

    public GameAfterEventsSystems GameAfterEventsSystems { get; }

    public void Initialize()
    {
        _contexts.app.appSystemsViewBarrier.Value.Add(GameSystems);
        _contexts.app.appSystemsAfterEventsBarrier.Value.Add(GameAfterEventsSystems);
        GameSystems.Initialize();
        GameAfterEventsSystems.Initialize();
        _contexts.app.isGameInitialized = true;
        Log.Info("Game initialized");
    }

    /// <summary>The game systems run inside the app's list; nothing runs here.</summary>
    public void Execute()
    {
    }
}
