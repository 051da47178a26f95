using Spindrel.App;

namespace Spindrel.Benchmarks.EntityModel;

/// <summary>
/// The hand-written data-oriented store the entity model is measured against: one array per
/// component, a free list of entity numbers, a dictionary per cell and a set per colour group,
/// a dirty list for changed positions. It keeps what the game needs and nothing more.
/// </summary>
sealed class HandWrittenBoard
{
    readonly Stack<int> _free = new();
    readonly Dictionary<Vector2Int, int> _byCell = new();
    readonly Dictionary<int, HashSet<int>> _byGroup = new();
    readonly List<int> _dirty = new();
    bool[] _alive = new bool[16];
    bool[] _isBlock = new bool[16];
    bool[] _hasCell = new bool[16];
    Vector2Int[] _cell = new Vector2Int[16];
    bool[] _hasGroup = new bool[16];
    int[] _group = new int[16];
    bool[] _hasPosition = new bool[16];
    System.Numerics.Vector3[] _position = new System.Numerics.Vector3[16];
    bool[] _isDirty = new bool[16];
    int _count;

    public int Create()
    {
        var id = _free.Count > 0 ? _free.Pop() : _count++;
        if (id >= _alive.Length) Grow();
        _alive[id] = true;
        return id;
    }

    public void AddBlock(int id, Vector2Int cell, int group)
    {
        _isBlock[id] = true;
        if (!_byCell.TryAdd(cell, id)) throw new InvalidOperationException("cell taken");
        _hasCell[id] = true;
        _cell[id] = cell;
        if (!_byGroup.TryGetValue(group, out var set)) _byGroup.Add(group, set = new HashSet<int>());
        set.Add(id);
        _hasGroup[id] = true;
        _group[id] = group;
    }

    public void Destroy(int id)
    {
        _isBlock[id] = false;
        if (_hasCell[id])
        {
            _byCell.Remove(_cell[id]);
            _hasCell[id] = false;
        }

        if (_hasGroup[id])
        {
            _byGroup[_group[id]].Remove(id);
            _hasGroup[id] = false;
        }

        _hasPosition[id] = false;
        _alive[id] = false;
        _free.Push(id);
    }

    public void ReplacePosition(int id, System.Numerics.Vector3 position)
    {
        _hasPosition[id] = true;
        _position[id] = position;
        if (!_isDirty[id])
        {
            _isDirty[id] = true;
            _dirty.Add(id);
        }
    }

    /// <summary>Visits every entity whose position changed since the last visit, once each.</summary>
    public float VisitChangedPositions()
    {
        var sum = 0f;
        for (var i = 0; i < _dirty.Count; i++)
        {
            var id = _dirty[i];
            _isDirty[id] = false;
            if (_alive[id] && _hasPosition[id]) sum += _position[id].X;
        }

        _dirty.Clear();
        return sum;
    }

    void Grow()
    {
        var size = _alive.Length * 2;
        Array.Resize(ref _alive, size);
        Array.Resize(ref _isBlock, size);
        Array.Resize(ref _hasCell, size);
        Array.Resize(ref _cell, size);
        Array.Resize(ref _hasGroup, size);
        Array.Resize(ref _group, size);
        Array.Resize(ref _hasPosition, size);
        Array.Resize(ref _position, size);
        Array.Resize(ref _isDirty, size);
    }
}
