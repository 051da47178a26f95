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

    /// <summary>The one holder of the process, made by the first read; the game never replaces it.</summary>
    public static Contexts sharedInstance => _sharedInstance ??= new Contexts();

    public AppContext app { get; }

    public AudioContext audio { get; }

    public ConfigContext config { get; }

    public GameContext game { get; }

    public GameStateContext gameState { get; }

    public InputContext input { get; }

    public IContext[] allContexts => new IContext[] { app, audio, config, game, gameState, input };

    /// <summary>
    /// Puts the given holder in place of the shared one, or with none empties it so the next read makes a
    /// new one. Tests only (the test projects see internals); the game has no way to replace the holder.
    /// </summary>
    internal static void ResetSharedInstance(Contexts? holder = null) => _sharedInstance = holder;

    public void Reset()
    {
        foreach (var context in allContexts)
        {
            context.Reset();
        }
    }
}
