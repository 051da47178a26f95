/*
 * Holds a level as cell lookups and advances it by one step per Pull. The constructor numbers the
 * blocks in tile order, and _blockCells, _blockGroups, _complete and _dropped share that index.
 * _occupied maps a cell to the block standing on it, or to -1 for a spool. Pull plans all targets
 * before it writes anything, so a result of Invalid, AlreadyFinished or Refused leaves the board
 * unchanged. Blocks of a finished group leave _occupied, while _filled keeps their holes from
 * completing another block.
 */
namespace Spindrel.Game;

/// <summary>
/// The pull and win rules on a plain board, without entities or views: what the board systems
/// do in one pass, with a finished group's drop taken at once. Used to check and solve pictures.
/// </summary>
public sealed class PullBoard
{
    readonly HashSet<(int X, int Y)> _tiles = new();
    readonly HashSet<(int X, int Y)> _holes = new();
    readonly HashSet<(int X, int Y)> _filled = new();
    readonly Dictionary<int, List<(int X, int Y)>> _spools = new();
    readonly Dictionary<int, List<int>> _groupBlocks = new();
    readonly Dictionary<(int X, int Y), int> _occupied = new();
    readonly (int X, int Y)[] _blockCells;
    readonly int[] _blockGroups;
    readonly bool[] _complete;
    readonly bool[] _dropped;
    readonly HashSet<int> _finished = new();

    public PullBoard(LevelLayout layout)
    {
        var blocks = new List<((int, int) Cell, int Group)>();
        foreach (var tile in layout.Tiles)
        {
            var cell = (tile.X, tile.Y);
            _tiles.Add(cell);
            if (tile.IsHole) _holes.Add(cell);
            if (tile.HasSpool)
            {
                if (!_spools.TryGetValue(tile.SpoolGroup, out var list)) _spools[tile.SpoolGroup] = list = new List<(int, int)>();
                list.Add(cell);
                _occupied[cell] = -1;
            }
            if (tile.HasBlock)
            {
                // The count before the Add below is the index this block is about to get.
                _occupied[cell] = blocks.Count;
                blocks.Add((cell, tile.BlockGroup));
            }
        }
        _blockCells = new (int, int)[blocks.Count];
        _blockGroups = new int[blocks.Count];
        _complete = new bool[blocks.Count];
        _dropped = new bool[blocks.Count];
        for (var i = 0; i < blocks.Count; i++)
        {
            _blockCells[i] = blocks[i].Cell;
            _blockGroups[i] = blocks[i].Group;
            if (!_groupBlocks.TryGetValue(blocks[i].Group, out var list)) _groupBlocks[blocks[i].Group] = list = new List<int>();
            list.Add(i);
            // A group with blocks but no spool gets an empty list, so that Groups still names it
            // and Pull answers Invalid for it.
            if (!_spools.ContainsKey(blocks[i].Group)) _spools[blocks[i].Group] = new List<(int, int)>();
        }
    }

    /// <summary>Every group that has a spool or a block.</summary>
    public IEnumerable<int> Groups => _spools.Keys.OrderBy(g => g);

    public int BlockCount => _blockCells.Length;

    public IReadOnlyList<(int X, int Y)> SpoolsOf(int group) => _spools.TryGetValue(group, out var s) ? s : Array.Empty<(int, int)>();

    public IReadOnlyList<int> BlocksOf(int group) => _groupBlocks.TryGetValue(group, out var b) ? b : Array.Empty<int>();

    /// <summary>
    /// After a drop this stays the cell of the hole the block fell into.
    /// </summary>
    public (int X, int Y) BlockCell(int block) => _blockCells[block];

    public bool IsComplete(int block) => _complete[block];

    public bool IsDropped(int block) => _dropped[block];

    public bool IsFilled((int X, int Y) cell) => _filled.Contains(cell);

    public bool IsFinished(int group) => _finished.Contains(group);

    /// <summary>Won when every block is complete; a board without blocks is never won.</summary>
    public bool IsWon => _blockCells.Length > 0 && _complete.All(c => c);

    /// <summary>True when the step of <paramref name="group"/> would send two of its blocks to one cell.</summary>
    public bool HasSharedTarget(int group)
    {
        var spools = SpoolsOf(group);
        if (spools.Count != 1) return false;
        var seen = new HashSet<(int, int)>();
        foreach (var b in BlocksOf(group))
        {
            // Only clashes inside the group are looked for, not cells already taken. With the
            // spool at (5, 5), blocks at (3, 5) and (3, 4) both aim at (4, 5), which gives true.
            if (!seen.Add(PullRules.Target(spools[0], _blockCells[b]))) return true;
        }
        return false;
    }

    /// <summary>One pull of <paramref name="group"/>; a finished group drops into its holes at once.</summary>
    public PullOutcome Pull(int group)
    {
        var spools = SpoolsOf(group);
        if (spools.Count != 1) return PullOutcome.Invalid;
        var blocks = BlocksOf(group);
        // All is true for an empty list, so a spool without blocks also counts as already
        // finished.
        if (blocks.All(b => _complete[b])) return PullOutcome.AlreadyFinished;

        var spool = spools[0];
        var targets = new (int X, int Y)[blocks.Count];
        var seen = new HashSet<(int, int)>();
        for (var i = 0; i < blocks.Count; i++)
        {
            targets[i] = PullRules.Target(spool, _blockCells[blocks[i]]);
            // _occupied still holds the group's own old cells. With the spool at (5, 2) and blocks
            // at (3, 2) and (2, 2), the second aims at (3, 2) and the pull is refused, although
            // the first would have moved on.
            if (_occupied.ContainsKey(targets[i]) || !seen.Add(targets[i])) return PullOutcome.Refused;
        }

        foreach (var b in blocks) _occupied.Remove(_blockCells[b]);
        for (var i = 0; i < blocks.Count; i++)
        {
            var b = blocks[i];
            _blockCells[b] = targets[i];
            _occupied[targets[i]] = b;
            // Set again on each step: a block that leaves a hole is incomplete once more, and a
            // filled hole counts as floor.
            _complete[b] = _holes.Contains(targets[i]) && !_filled.Contains(targets[i]);
        }
        if (!blocks.All(b => _complete[b])) return PullOutcome.Moved;

        _finished.Add(group);
        foreach (var b in blocks)
        {
            _dropped[b] = true;
            _filled.Add(_blockCells[b]);
            // Frees the cell, so blocks of other groups can later cross the filled hole.
            _occupied.Remove(_blockCells[b]);
        }
        return PullOutcome.Finished;
    }
}
