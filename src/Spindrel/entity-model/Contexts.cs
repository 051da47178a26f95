using Ecs;

namespace Spindrel;

/// <summary>Holds the six contexts of the game; made on first use and kept for the life of the process.</summary>
public partial class Contexts : IContexts
{
    static Contexts? _sharedInstance;

    /// <summary>Made public so tests get a fresh holder of their own.</summary>
    public Contexts()
    {
        app = new AppContext();
        audio = new AudioContext();
        config = new ConfigContext();
        game = new GameContext();
        gameState = new GameStateContext();
        input = new InputContext();
        InitializeEntityIndices();
    }

    /// <summary>The one holder of the process; a test may put a fresh one in its place before a run.</summary>
    public static Contexts sharedInstance
    {
        get => _sharedInstance ??= new Contexts();
        set => _sharedInstance = value;
    }

    public AppContext app { get; }

    public AudioContext audio { get; }

    public ConfigContext config { get; }

    public GameContext game { get; }

    public GameStateContext gameState { get; }

    public InputContext input { get; }

    public IContext[] allContexts => new IContext[] { app, audio, config, game, gameState, input };

    public void Reset()
    {
        foreach (var context in allContexts)
        {
            context.Reset();
        }
    }
}
