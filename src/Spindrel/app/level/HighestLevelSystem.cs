/*
 * Follows CurrentLevel and passes it, with the progress figures from LevelService, through
 * LevelProgression.ClampHighest. The result is what HighestLevelUserDataSystem stores and
 * LevelBlockAdsSystem compares with its threshold.
 */
using Ecs;

namespace Spindrel.App;

/// <summary>Raises the highest level to the picture being built, within the range progress allows.</summary>
public sealed class HighestLevelSystem : ReactiveSystem<GameEntity>
{
    readonly Contexts _contexts;

    public HighestLevelSystem(Contexts contexts) : base(contexts.game)
    {
        _contexts = contexts;
    }

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.CurrentLevel.Added());

    protected override bool Filter(GameEntity entity) => entity.hasCurrentLevel;

    protected override void Execute(List<GameEntity> entities)
    {
        var game = _contexts.game;
        // Written on every pass, without first checking whether the clamped value differs from the
        // old one.
        game.ReplaceHighestLevel(LevelProgression.ClampHighest(game.currentLevel.Value,
            LevelService.HighestLevel, LevelService.CompletedLevels, LevelService.LevelCount));
    }
}
