using BenchmarkDotNet.Attributes;
using Spindrel.App;

namespace Spindrel.Benchmarks.EntityModel;

/// <summary>
/// Making a block (flag, cell in the primary index, colour group in the multi-value index) and
/// destroying it again, a thousand at a time, against the hand-written store.
/// </summary>
[MemoryDiagnoser]
public class CreateDestroyBenchmark
{
    const int Count = 1000;
    Contexts _contexts = null!;
    HandWrittenBoard _board = null!;
    readonly GameEntity[] _entities = new GameEntity[Count];
    readonly int[] _ids = new int[Count];

    [GlobalSetup]
    public void Setup()
    {
        _contexts = new Contexts();
        _board = new HandWrittenBoard();
        // Warm the pools, so the measured runs reuse entities and component instances as the game does.
        GameEntities();
        HandWritten();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count)]
    public void HandWritten()
    {
        for (var i = 0; i < Count; i++)
        {
            var id = _board.Create();
            _board.AddBlock(id, new Vector2Int(i, 0), i & 7);
            _ids[i] = id;
        }

        for (var i = 0; i < Count; i++) _board.Destroy(_ids[i]);
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void GameEntities()
    {
        var game = _contexts.game;
        for (var i = 0; i < Count; i++)
        {
            var entity = game.CreateEntity();
            entity.isBlock = true;
            entity.AddGridPositionData(new Vector2Int(i, 0));
            entity.AddGroupIndex(i & 7);
            _entities[i] = entity;
        }

        for (var i = 0; i < Count; i++) _entities[i].Destroy();
    }
}
