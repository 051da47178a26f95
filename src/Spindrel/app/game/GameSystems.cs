/*
 * Composes the game feature from child systems whose order matters: HighScoreUserDataSystem must
 * set the stored value before HighScoreSystem can write one, and the event and cleanup systems
 * come last.
 */
using Engine;
using Spindrel.Game;

namespace Spindrel.App;

/// <summary>The game's systems, run inside the app list's "ViewBarrier" feature.</summary>
public sealed class GameSystems : Feature
{
    public GameSystems(Contexts contexts, Preferences preferences) : base("Game")
    {
        Add(new HighScoreUserDataSystem(contexts, preferences));
        Add(new StartRoundSystem(contexts));
        Add(new LevelFeature(contexts, preferences));
        Add(new SpindrelFeatures(contexts));
        Add(new HighScoreSystem(contexts));
        Add(new GameStateEventSystems(contexts));
        Add(new GameStateCleanupSystems(contexts));
    }
}
