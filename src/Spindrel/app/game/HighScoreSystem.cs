/*
 * Reacts to score changes and compares the context's current score, not the batch entities, with
 * the high score. A new high score in turn triggers HighScoreUserDataSystem, which stores it.
 */
using Ecs;

namespace Spindrel.App;

/// <summary>Raises the high score to the score when the score passes it.</summary>
public sealed class HighScoreSystem : ReactiveSystem<GameStateEntity>
{
    readonly Contexts _contexts;

    public HighScoreSystem(Contexts contexts) : base(contexts.gameState) => _contexts = contexts;

    protected override Collector<GameStateEntity> GetTrigger(Context<GameStateEntity> context) =>
        context.CreateCollector(GameStateMatcher.Score.Added());

    protected override bool Filter(GameStateEntity entity) => entity.hasScore;

    protected override void Execute(List<GameStateEntity> entities)
    {
        var state = _contexts.gameState;
        var score = state.score.Value;
        // Strictly greater: with a high score of 50, a score of 50 writes nothing and 51 replaces
        // it.
        if (!state.hasHighScore || state.highScore.Value < score) state.ReplaceHighScore(score);
    }
}
