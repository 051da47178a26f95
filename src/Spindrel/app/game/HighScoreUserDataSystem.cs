using Ecs;
using Engine;

namespace Spindrel.App;

/// <summary>The stored high score: loaded at start, written whenever it changes.</summary>
public sealed class HighScoreUserDataSystem : ReactiveSystem<GameStateEntity>, IInitializeSystem
{
    public const string Key = "Game.HighScore";

    readonly Contexts _contexts;
    readonly Preferences _preferences;

    public HighScoreUserDataSystem(Contexts contexts, Preferences preferences) : base(contexts.gameState)
    {
        _contexts = contexts;
        _preferences = preferences;
    }

    /// <summary>
    /// Runs once, before any other writer of the high score: a second initialisation on the same
    /// contexts fails with the unique-component error rather than quietly replacing the value.
    /// </summary>
    public void Initialize() => _contexts.gameState.SetHighScore(StoredSetting.ReadInt(_preferences, Key, 0));

    protected override Collector<GameStateEntity> GetTrigger(Context<GameStateEntity> context) =>
        context.CreateCollector(GameStateMatcher.HighScore.Added());

    protected override bool Filter(GameStateEntity entity) => entity.hasHighScore;

    protected override void Execute(List<GameStateEntity> entities) =>
        _preferences.SetInt(Key, _contexts.gameState.highScore.Value);
}
