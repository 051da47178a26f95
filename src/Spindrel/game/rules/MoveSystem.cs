/*
 * Carries out a pull in two passes over one group. Move sorts the group's entities into a spool
 * and its blocks, works out the target cells, and writes positions only when all of them are free.
 * _blocks and _targets are scratch lists matched by index and reused by each call, so Move must
 * not be entered again while it runs. The flags it sets pass the result on: WinSystem reacts to
 * BlockComplete, and TutorialSystem listens for TutorialSpoolComplete.
 */
using Ecs;
using Engine.Logging;
using Spindrel.App;

namespace Spindrel.Game;

/// <summary>
/// One pull step per <c>MoveCommand</c>: every block of the group steps toward its spool, or,
/// when any target cell is taken, nothing moves and the group is marked as blocked.
/// </summary>
public sealed class MoveSystem : ReactiveSystem<GameEntity>
{
    static readonly Logger Log = LogManager.GetLogger(nameof(MoveSystem));

    readonly Contexts _contexts;
    readonly List<GameEntity> _blocks = new();
    readonly List<Vector2Int> _targets = new();

    public MoveSystem(Contexts contexts) : base(contexts.game)
    {
        _contexts = contexts;
    }

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.MoveCommand.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var e in entities)
        {
            // The command may be gone by the time its entity is handled, because
            // SpindrelLevelProvider.CleanUp removes it.
            if (e.hasMoveCommand) Move(e.moveCommand.Value);
        }
    }

    /// <summary>
    /// Here a is the goal and b the start: from (2, 2) toward (5, 3) the step is (1, 1), so a block
    /// moves diagonally until one axis lines up.
    /// </summary>
    public static Vector2Int MoveVector(Vector2Int a, Vector2Int b)
    {
        var (x, y) = PullRules.MoveVector((a.x, a.y), (b.x, b.y));
        return new Vector2Int(x, y);
    }

    public void Move(int group)
    {
        var game = _contexts.game;
        GameEntity? spool = null;
        var spools = 0;
        _blocks.Clear();
        foreach (var e in game.GetEntitiesWithGroupIndex(group))
        {
            if (e.isSpool)
            {
                spool = e;
                spools++;
            }
            else
            {
                _blocks.Add(e);
            }
        }
        if (spools != 1 || spool == null || !spool.hasGridPositionData)
        {
            // A cleared board or a broken picture: nothing on the board may change.
            Log.Error($"Pull of group {group} refused: the group has {spools} spools on the board");
            _blocks.Clear();
            return;
        }
        // A finished group ignores further pulls, and so does a spool without blocks, since an
        // empty list has nothing incomplete.
        if (!AnyIncomplete()) return;

        var s = spool.gridPositionData.Value;
        _targets.Clear();
        var refused = false;
        foreach (var block in _blocks)
        {
            if (!block.hasGridPositionData)
            {
                refused = true;
                break;
            }
            var cell = block.gridPositionData.Value;
            var step = MoveVector(s, cell);
            // No position is written during this pass, so the lookup below still finds the group's
            // own blocks and the spool on their old cells. A block right behind another, or right
            // beside the spool, therefore refuses the whole pull.
            var target = new Vector2Int(cell.x + step.x, cell.y + step.y);
            // Two blocks of the group aiming at one free cell cannot both stand there.
            if (game.GetEntityWithGridPositionData(target) != null || _targets.Contains(target))
            {
                refused = true;
                break;
            }
            _targets.Add(target);
        }

        if (refused)
        {
            foreach (var block in _blocks) block.isBlockFail = true;
            spool.isBlockFail = true;
            _blocks.Clear();
            return;
        }

        for (var i = 0; i < _blocks.Count; i++)
        {
            var block = _blocks[i];
            var target = _targets[i];
            block.ReplaceGridPositionData(target);
            var floor = game.GetEntityWithFloorGridPositionData(target);
            // Worked out afresh on each step, so a block pulled on past a hole loses its mark, and
            // a hole with FloorComplete does not count.
            block.isBlockComplete = floor != null && floor.isHole && !floor.hasFloorComplete;
        }
        spool.isSpoolTurn = true;

        if (!AnyIncomplete())
        {
            foreach (var block in _blocks) block.isBlockWin = true;
            spool.isSpoolComplete = true;
            if (spool.hasTutorialSpoolComplete) spool.ReplaceTutorialSpoolComplete(group);
            else spool.AddTutorialSpoolComplete(group);
        }
        _blocks.Clear();
    }

    bool AnyIncomplete()
    {
        foreach (var block in _blocks)
        {
            if (!block.isBlockComplete) return true;
        }
        return false;
    }
}
