/*
 * Setup fills an entity context and a hand-written board with 10,000 positions each, then clears
 * the board's list of changes. Each benchmark call moves every tenth entity, starting one further
 * along than the call before, and then visits the changed ones: through the reactive system on one
 * side, through VisitChangedPositions on the other.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ecs;

namespace Spindrel.Benchmarks.EntityModel;

/// <summary>
/// One frame of a reactive system: 1,000 of 10,000 entities get a new position and the system
/// visits exactly those, against the hand-written store's dirty list.
/// </summary>
[MemoryDiagnoser]
public class ReactiveFrameBenchmark
{
    const int Total = 10_000;
    const int Changed = 1_000;
    Contexts _contexts = null!;
    HandWrittenBoard _board = null!;
    PositionSum _system = null!;
    readonly GameEntity[] _entities = new GameEntity[Total];
    int _frame;

    sealed class PositionSum(GameContext game) : ReactiveSystem<GameEntity>(game)
    {
        /// <summary>
        /// Keeps growing from one Execute to the next; it is not reset between frames.
        /// </summary>
        public float Sum;

        /// <summary>
        /// The benchmark only replaces positions after Setup, so it relies on a replace reaching
        /// this collector as an addition.
        /// </summary>
        protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
            context.CreateCollector(GameMatcher.Position3.Added());

        /// <summary>
        /// Execute reads position3 without a test of its own, so entities that no longer have it
        /// must be dropped here.
        /// </summary>
        protected override bool Filter(GameEntity entity) => entity.hasPosition3;

        protected override void Execute(List<GameEntity> entities)
        {
            for (var i = 0; i < entities.Count; i++) Sum += entities[i].position3.Value.X;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _contexts = new Contexts();
        _board = new HandWrittenBoard();
        for (var i = 0; i < Total; i++)
        {
            _entities[i] = _contexts.game.CreateEntity();
            _entities[i].AddPosition3(Vector3.Zero);
            // A new board hands out numbers from 0 upwards, so board id i matches _entities[i] and
            // both benchmarks can address by index.
            _board.ReplacePosition(_board.Create(), Vector3.Zero);
        }

        // Made after the fill, so the system is not yet there to collect the 10,000 first
        // positions.
        _system = new PositionSum(_contexts.game);
        _board.VisitChangedPositions();
    }

    [Benchmark(Baseline = true)]
    public float HandWritten()
    {
        var offset = _frame++ % 10;
        // The step is 10: offset 3 changes 3, 13, ... 9993, which is 1,000 entities. After ten
        // calls the offset is back at 0.
        for (var i = offset; i < Total; i += Total / Changed) _board.ReplacePosition(i, new Vector3(i, 0, 0));
        return _board.VisitChangedPositions();
    }

    [Benchmark]
    public float GameEntities()
    {
        var offset = _frame++ % 10;
        for (var i = offset; i < Total; i += Total / Changed) _entities[i].ReplacePosition3(new Vector3(i, 0, 0));
        _system.Execute();
        return _system.Sum;
    }
}
