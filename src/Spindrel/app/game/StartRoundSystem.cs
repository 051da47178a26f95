/*
 * Turns StartRound requests into a fresh round state. RoundStarted acts as a latch: while it is
 * set, Filter rejects further requests, so a running round keeps its score.
 */
using Ecs;

namespace Spindrel.App;

/// <summary>Starts the round on the first StartRound request: score 0, RoundStarted set.</summary>
public sealed class StartRoundSystem : ReactiveSystem<GameStateEntity>
{
    readonly Contexts _contexts;

    public StartRoundSystem(Contexts contexts) : base(contexts.gameState) => _contexts = contexts;

    protected override Collector<GameStateEntity> GetTrigger(Context<GameStateEntity> context) =>
        context.CreateCollector(GameStateMatcher.StartRound.Added());

    protected override bool Filter(GameStateEntity entity) => entity.isStartRound && !_contexts.gameState.isRoundStarted;

    protected override void Execute(List<GameStateEntity> entities)
    {
        if (_contexts.gameState.isRoundStarted) return;
        // Replace works whether or not a score exists, and the change also wakes HighScoreSystem.
        _contexts.gameState.ReplaceScore(0);
        _contexts.gameState.isRoundStarted = true;
    }
}
