/*
 * Setup registers one listener on every piece and on a separate holder entity, then runs four
 * frames to warm up. Each Frame call changes all the positions and the current level and creates
 * the requests, then executes the feature so the events go out, and cleans up last. The listener
 * adds up what it hears, and that total is the benchmark's result.
 */
using BenchmarkDotNet.Attributes;
using Spindrel.App;

namespace Spindrel.Benchmarks;

/// <summary>
/// One steady frame of the entity model: 200 pieces move, their self events and an Any event are
/// delivered, and ten one-frame requests are cleaned up. After warm-up it should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class SteadyFrameBenchmark
{
    const int Pieces = 200;
    const int Requests = 10;

    readonly GameEntity[] _pieces = new GameEntity[Pieces];
    Contexts _contexts = null!;
    Feature _frame = null!;
    Listener _listener = null!;
    int _frameNumber;

    [GlobalSetup]
    public void Setup()
    {
        _contexts = new Contexts();
        _listener = new Listener();
        _frame = new Feature();
        _frame.Add(new GameEventSystems(_contexts)).Add(new AppCleanupSystems(_contexts)).Add(new GameCleanupSystems(_contexts));
        var holder = _contexts.game.CreateEntity();
        // The holder only carries the listener; the level itself is set on the context in Frame.
        holder.AddAnyCurrentLevelListener(_listener);
        for (var i = 0; i < Pieces; i++)
        {
            var piece = _contexts.game.CreateEntity();
            piece.isBlock = true;
            piece.AddGridPositionData(new Vector2Int(i, 0));
            piece.AddGridPositionDataListener(_listener);
            _pieces[i] = piece;
        }

        // Four frames visit both rows twice, so pools and lists have grown before measuring.
        for (var warmUp = 0; warmUp < 4; warmUp++)
        {
            Frame();
        }
    }

    [Benchmark]
    public int Frame()
    {
        // Alternates 1, 0, 1, 0, so each replace brings a cell different from the piece's current
        // one. Within a frame the x values differ, so no two pieces end on the same cell.
        var row = ++_frameNumber & 1;
        for (var i = 0; i < _pieces.Length; i++)
        {
            _pieces[i].ReplaceGridPositionData(new Vector2Int(i, row));
        }

        _contexts.game.ReplaceCurrentLevel(_frameNumber);
        for (var i = 0; i < Requests; i++)
        {
            // New request entities are made in every frame; without the cleanup below they would
            // pile up.
            _contexts.app.CreateEntity().AddTapticImpactFeedback(ImpactFeedback.Light);
        }

        // Execute must come before Cleanup, so the changes and requests of this frame are still
        // there when the systems run.
        _frame.Execute();
        _frame.Cleanup();
        return _listener.Heard;
    }

    sealed class Listener : IGridPositionDataListener, IAnyCurrentLevelListener
    {
        public int Heard { get; private set; }

        /// <summary>
        /// The x values 0 to 199 add 19,900 per frame, and the level event adds the frame number.
        /// </summary>
        public void OnGridPositionData(GameEntity entity, Vector2Int value) => Heard += value.x;

        public void OnAnyCurrentLevel(GameEntity entity, int value) => Heard += value;
    }
}
