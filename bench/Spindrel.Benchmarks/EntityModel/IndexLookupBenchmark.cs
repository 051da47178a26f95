/*
 * Setup puts the same 1,600 cells and groups into the entity context and into two plain
 * dictionaries. The four benchmarks form two pairs, one by cell and one by group, and each
 * category has its own dictionary baseline. Each method sums what it finds and returns the sum, so
 * the lookups cannot be optimised away. Nothing is changed after Setup, so only reads are
 * measured.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Spindrel.App;

namespace Spindrel.Benchmarks.EntityModel;

/// <summary>
/// Looking up every cell of a 40 x 40 board through the generated index lookups, against a plain
/// dictionary from cell to entity number and a plain dictionary of sets per colour group.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class IndexLookupBenchmark
{
    const int Side = 40;
    /// <summary>
    /// Divides the 1,600 cells evenly, so every group holds 200 entities.
    /// </summary>
    const int Groups = 8;
    Contexts _contexts = null!;
    readonly Dictionary<Vector2Int, int> _byCell = new();
    readonly Dictionary<int, HashSet<int>> _byGroup = new();

    [GlobalSetup]
    public void Setup()
    {
        _contexts = new Contexts();
        var id = 0;
        for (var x = 0; x < Side; x++)
        {
            // The number runs on across columns: cell (1, 2) gets id 42 and so group 2.
            for (var y = 0; y < Side; y++, id++)
            {
                var cell = new Vector2Int(x, y);
                var entity = _contexts.game.CreateEntity();
                entity.AddGridPositionData(cell);
                entity.AddGroupIndex(id % Groups);
                _byCell.Add(cell, id);
                // The first cell of a group creates its set; later ones reuse it.
                if (!_byGroup.TryGetValue(id % Groups, out var set)) _byGroup.Add(id % Groups, set = new HashSet<int>());
                set.Add(id);
            }
        }
    }

    /// <summary>
    /// One call makes 1,600 lookups, and OperationsPerInvoke divides the time so that the result is
    /// per lookup.
    /// </summary>
    [BenchmarkCategory("primary"), Benchmark(Baseline = true, OperationsPerInvoke = Side * Side)]
    public int Dictionary_by_cell()
    {
        var found = 0;
        for (var x = 0; x < Side; x++)
        {
            for (var y = 0; y < Side; y++)
            {
                // Every cell is present, so the sum is 0 + 1 + ... + 1599 = 1,279,200.
                if (_byCell.TryGetValue(new Vector2Int(x, y), out var id)) found += id;
            }
        }

        return found;
    }

    [BenchmarkCategory("primary"), Benchmark(OperationsPerInvoke = Side * Side)]
    public int GetEntityWithGridPositionData()
    {
        var found = 0;
        var game = _contexts.game;
        for (var x = 0; x < Side; x++)
        {
            for (var y = 0; y < Side; y++)
            {
                var entity = game.GetEntityWithGridPositionData(new Vector2Int(x, y));
                // The null test matches the TryGetValue test in the baseline, so both sides pay
                // for handling a miss.
                if (entity != null) found += entity.creationIndex;
            }
        }

        return found;
    }

    [BenchmarkCategory("multi-value"), Benchmark(Baseline = true, OperationsPerInvoke = Side * Side)]
    public int Dictionary_of_sets_by_group()
    {
        var found = 0;
        for (var i = 0; i < Side * Side; i++)
        {
            // Each lookup adds 200, giving 320,000 in all. The groups are taken in turn, so
            // successive lookups use different keys.
            found += _byGroup.TryGetValue(i % Groups, out var set) ? set.Count : 0;
        }

        return found;
    }

    [BenchmarkCategory("multi-value"), Benchmark(OperationsPerInvoke = Side * Side)]
    public int GetEntitiesWithGroupIndex()
    {
        var found = 0;
        var game = _contexts.game;
        for (var i = 0; i < Side * Side; i++)
        {
            // Only the count is read; the entities of the group are not walked, just as in the
            // baseline.
            found += game.GetEntitiesWithGroupIndex(i % Groups).Count;
        }

        return found;
    }
}
