/*
 * Runs the systems for rounds and high score over a game state context and in-memory preferences.
 * PressPlay creates a start request, and Pass executes the systems and then cleans up, which takes
 * the request away. Initialization loads the high score, a new round sets the score to zero, and
 * the high score is raised when the score lies above it. The order in which RoundWorld adds its
 * systems decides in which pass a value is stored.
 */
using Ecs;
using Engine;
using Spindrel.App;

namespace Spindrel.Tests.App;

public sealed class RoundTests
{
    sealed class RoundWorld
    {
        readonly Systems _systems = new();

        public RoundWorld(Preferences preferences)
        {
            Contexts = new Contexts();
            // The system that loads and stores comes first, so a raise made later in the same pass
            // reaches the preferences one pass afterwards.
            _systems.Add(new HighScoreUserDataSystem(Contexts, preferences));
            _systems.Add(new StartRoundSystem(Contexts));
            _systems.Add(new HighScoreSystem(Contexts));
            _systems.Add(new GameStateEventSystems(Contexts));
            _systems.Add(new GameStateCleanupSystems(Contexts));
            _systems.Initialize();
        }

        public Contexts Contexts { get; }
        public GameStateContext State => Contexts.gameState;

        public void Pass()
        {
            _systems.Execute();
            _systems.Cleanup();
        }

        /// <summary>
        /// A new entity is made at each press, so a press does not depend on the state of an
        /// earlier one.
        /// </summary>
        public void PressPlay() => State.CreateEntity().isStartRound = true;
    }

    [Fact]
    public void Pressing_play_twice_starts_one_round_with_score_zero()
    {
        var world = new RoundWorld(new Preferences());
        world.PressPlay();
        world.Pass();
        Assert.True(world.State.isRoundStarted);
        Assert.Equal(0, world.State.score.Value);

        // A score other than zero makes a restart visible: a second round would set it back to 0.
        world.State.ReplaceScore(3);
        world.PressPlay();
        world.Pass();
        Assert.Equal(3, world.State.score.Value);
        Assert.False(world.State.isStartRound);
    }

    [Theory]
    [InlineData(null, 0, 0)]
    [InlineData(12, 12, 12)]
    [InlineData(-4, 0, 0)]
    public void The_high_score_is_loaded_raised_by_the_first_round_only_from_below_and_stored(int? stored, int afterRound, int storedAfter)
    {
        var preferences = new Preferences();
        if (stored is { } s) preferences.SetInt(HighScoreUserDataSystem.Key, s);
        var world = new RoundWorld(preferences);
        // The stored value is loaded as it is, even -4; the clean-up to 0 comes from the first
        // round, whose score of 0 is higher.
        Assert.Equal(stored ?? 0, world.State.highScore.Value);

        world.PressPlay();
        world.Pass();

        Assert.Equal(afterRound, world.State.highScore.Value);
        // The store runs before the raise in the list, so it writes at its next turn.
        world.Pass();
        // With nothing stored before, 0 is expected and not the default of -99, so the key really
        // has been written.
        Assert.Equal(storedAfter, preferences.GetInt(HighScoreUserDataSystem.Key, -99));
    }

    [Fact]
    public void The_high_score_is_set_once_and_a_second_initialisation_fails_keeping_the_first_value()
    {
        var contexts = new Contexts();
        var first = new Preferences();
        first.SetInt(HighScoreUserDataSystem.Key, 12);
        new HighScoreUserDataSystem(contexts, first).Initialize();
        var entity = contexts.gameState.highScoreEntity;

        var second = new Preferences();
        second.SetInt(HighScoreUserDataSystem.Key, 40);
        // The high score is a unique component, so setting it on contexts that already have one
        // throws instead of overwriting 12 with 40.
        var error = Assert.Throws<EcsException>(() => new HighScoreUserDataSystem(contexts, second).Initialize());

        Assert.Contains("Could not set HighScore!", error.Message, StringComparison.Ordinal);
        Assert.Same(entity, contexts.gameState.highScoreEntity);
        Assert.Equal(12, contexts.gameState.highScore.Value);
    }
}
