using Ecs;
using Spindrel.Services;

namespace Spindrel.App;

/// <summary>
/// Holds interstitials back on the first levels: blocked while the highest level reached is below
/// the configured level for ads, released from there on. Skipped requests are still counted.
/// </summary>
public sealed class LevelBlockAdsSystem : ReactiveSystem<GameEntity>
{
    readonly Contexts _contexts;

    public LevelBlockAdsSystem(Contexts contexts) : base(contexts.game)
    {
        _contexts = contexts;
    }

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.HighestLevel.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        var ads = AdService.Instance;
        if (ads == null || !_contexts.config.hasGameConfig) return;
        var game = _contexts.game;
        if (!game.hasHighestLevel || game.highestLevel.Value < _contexts.config.game.MinLevelForAds)
            ads.Block(this);
        else
            ads.Unblock(this);
    }
}
