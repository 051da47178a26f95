/*
 * Compares the sizes of two entity groups, blocks and complete blocks, whenever a block becomes
 * complete, and flags the level as complete when they match.
 */
using Ecs;

namespace Spindrel.Game;

/// <summary>The board is won when every block is complete.</summary>
public sealed class WinSystem : ReactiveSystem<GameEntity>
{
    readonly Contexts _contexts;
    readonly Group<GameEntity> _blocks;
    readonly Group<GameEntity> _complete;

    public WinSystem(Contexts contexts) : base(contexts.game)
    {
        _contexts = contexts;
        _blocks = contexts.game.GetGroup(GameMatcher.Block);
        _complete = contexts.game.GetGroup(GameMatcher.BlockComplete);
    }

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.BlockComplete.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        // Runs only after a block has gained BlockComplete, so 0 == 0 on a board without blocks
        // does not win.
        if (_blocks.count == _complete.count) _contexts.game.isLevelComplete = true;
    }
}
