using Ecs;

namespace Spindrel.App;

/// <summary>
/// Builds the board a start request asks for: the picture itself below the level count, and
/// beyond it the picture at that slot of its repetition cycle.
/// </summary>
public sealed class StartLevelSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    readonly Contexts _contexts;
    // Cycle orders are fixed per cycle number; kept for the life of the process.
    readonly Dictionary<int, int[]> _cycles = new();

    public StartLevelSystem(Contexts contexts) : base(contexts.game)
    {
        _contexts = contexts;
    }

    public void Initialize() => LevelService.StartCurrentLevel();

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.StartLevel.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        var x = 0;
        foreach (var e in entities)
        {
            if (e.hasStartLevel) x = e.startLevel.Value;
            e.isDestroyed = true;
        }
        x = Math.Max(x, 0);

        var game = _contexts.game;
        var count = game.hasLevelCount ? game.levelCount.Value : 0;
        game.isLevelReused = x >= count;
        game.isLevelComplete = false;
        game.isLevelFailed = false;
        var provider = game.hasLevelProvider ? game.levelProvider.Value : null;
        provider?.CleanUp();

        var picture = PictureIndex(x, count);
        game.ReplaceCurrentLevel(picture);
        provider?.CreateLevel(picture);
    }

    public int PictureIndex(int progression, int count)
    {
        if (progression < count) return progression;
        var repeating = LevelService.RepeatingLevelCount;
        var (cycle, slot) = LevelCycles.Locate(progression, count, repeating);
        if (!_cycles.TryGetValue(cycle, out var order)) _cycles[cycle] = order = LevelService.CycleOrder(cycle);
        return order[slot];
    }
}
