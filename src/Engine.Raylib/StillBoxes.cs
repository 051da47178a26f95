using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

using Instance = MeshInstances.Instance;

/// <summary>
/// Boxes that have stood still for a few frames are drawn merged: a row of equal boxes (same
/// size, turn and colours) that touch end to end becomes one long box. The faces between them
/// were hidden anyway and a box's normals run along its axes, which stretching does not turn, so
/// the picture is the same, and a board's floor costs a few boxes a row
/// instead of one per cell. A box that moves leaves the merge at once and joins it again once
/// it stands still. Boxes are known by their place in the frame's list, which stays the same
/// while the scene does; a list of another length starts over.
/// </summary>
public sealed class StillBoxes
{
    /// <summary>Frames a box must keep its place and look before it is merged.</summary>
    public const int StillFrames = 10;

    // Places are compared on this grid: equal boxes a rounding error apart still touch.
    const float Grid = 1e-3f;

    Instance[] _last = new Instance[64];
    int _lastCount = -1;
    int[] _stillFor = new int[64];
    bool[] _merged = new bool[64];
    bool[] _taken = new bool[64];
    int[] _nextAtPlace = new int[64];
    int[] _loose = new int[64];
    int _looseCount;
    readonly Dictionary<(long, long, long), int> _atPlace = new();
    Instance[] _drawn = new Instance[64];
    int _drawnCount;
    int _mergedCount;

    /// <summary>What to draw for the boxes given last: the merged still ones, then the others as they are.</summary>
    public ReadOnlySpan<Instance> Drawn => _drawn.AsSpan(0, _drawnCount);

    /// <summary>The merged rows at the start of <see cref="Drawn"/>: unchanged until <see cref="Version"/> moves on.</summary>
    public ReadOnlySpan<Instance> Merged => _drawn.AsSpan(0, _mergedCount);

    /// <summary>The boxes outside the merge, after the rows in <see cref="Drawn"/>, as they are this frame.</summary>
    public ReadOnlySpan<Instance> Loose => _drawn.AsSpan(_mergedCount, _drawnCount - _mergedCount);

    /// <summary>Counts the times the merged rows were made again.</summary>
    public int Version { get; private set; }

    /// <summary>Takes this frame's boxes, in the order the scene gives them.</summary>
    public void Update(ReadOnlySpan<Instance> boxes)
    {
        var n = boxes.Length;
        Grow(n);
        var changed = false;
        if (n != _lastCount)
        {
            Array.Clear(_stillFor, 0, n);
            boxes.CopyTo(_last);
            _lastCount = n;
            changed = true;
        }
        else if (MemoryMarshal.AsBytes(boxes).SequenceEqual(MemoryMarshal.AsBytes(_last.AsSpan(0, n))))
        {
            for (var i = 0; i < n; i++)
                if (_stillFor[i] < StillFrames) _stillFor[i]++;
        }
        else
        {
            for (var i = 0; i < n; i++)
            {
                var same = MemoryMarshal.AsBytes(boxes.Slice(i, 1)).SequenceEqual(MemoryMarshal.AsBytes(_last.AsSpan(i, 1)));
                if (!same)
                {
                    _stillFor[i] = 0;
                    _last[i] = boxes[i];
                }
                else if (_stillFor[i] < StillFrames) _stillFor[i]++;
            }
        }
        // The merge holds as long as exactly the boxes in it are still.
        for (var i = 0; i < n && !changed; i++)
            if (_merged[i] != (_stillFor[i] >= StillFrames)) changed = true;
        if (changed)
        {
            Rebuild(n);
            return;
        }
        // The boxes outside the merge are drawn as they are this frame.
        for (var k = 0; k < _looseCount; k++) _drawn[_mergedCount + k] = _last[_loose[k]];
    }

    void Grow(int n)
    {
        if (_last.Length >= n) return;
        var size = Math.Max(n, _last.Length * 2);
        Array.Resize(ref _last, size);
        Array.Resize(ref _stillFor, size);
        Array.Resize(ref _merged, size);
        Array.Resize(ref _taken, size);
        Array.Resize(ref _nextAtPlace, size);
        Array.Resize(ref _loose, size);
        Array.Resize(ref _drawn, size);
    }

    static (long, long, long) Place(Vector3 at) =>
        ((long)MathF.Round(at.X / Grid), (long)MathF.Round(at.Y / Grid), (long)MathF.Round(at.Z / Grid));

    static Vector3 Translation(in Instance b) => new(b.Model.M41, b.Model.M42, b.Model.M43);

    static Vector3 Length(in Instance b) => new(b.Model.M11, b.Model.M12, b.Model.M13);

    /// <summary>Same size, turn and colours: only the place may differ.</summary>
    static bool Alike(in Instance a, in Instance b) =>
        a.Model.M11 == b.Model.M11 && a.Model.M12 == b.Model.M12 && a.Model.M13 == b.Model.M13 && a.Model.M14 == b.Model.M14 &&
        a.Model.M21 == b.Model.M21 && a.Model.M22 == b.Model.M22 && a.Model.M23 == b.Model.M23 && a.Model.M24 == b.Model.M24 &&
        a.Model.M31 == b.Model.M31 && a.Model.M32 == b.Model.M32 && a.Model.M33 == b.Model.M33 && a.Model.M34 == b.Model.M34 &&
        a.Model.M44 == b.Model.M44 && a.Color0 == b.Color0 && a.Color1 == b.Color1 && a.Color2 == b.Color2;

    /// <summary>The still, untaken box like <paramref name="like"/> whose centre is at <paramref name="at"/>; -1 when none.</summary>
    int Find(in Instance like, Vector3 at)
    {
        if (!_atPlace.TryGetValue(Place(at), out var i)) return -1;
        for (; i >= 0; i = _nextAtPlace[i])
            if (!_taken[i] && Alike(_last[i], like) && Vector3.DistanceSquared(Translation(_last[i]), at) < Grid * Grid) return i;
        return -1;
    }

    void Rebuild(int n)
    {
        Version++;
        _atPlace.Clear();
        for (var i = 0; i < n; i++)
        {
            _merged[i] = _stillFor[i] >= StillFrames;
            _taken[i] = !_merged[i];
            _nextAtPlace[i] = -1;
            if (!_merged[i]) continue;
            var key = Place(Translation(_last[i]));
            if (_atPlace.TryGetValue(key, out var head)) _nextAtPlace[i] = head;
            _atPlace[key] = i;
        }
        _drawnCount = 0;
        for (var i = 0; i < n; i++)
        {
            if (_taken[i]) continue;
            ref readonly var box = ref _last[i];
            var step = Length(box);
            // A row is merged from its first box: one with an equal box just before it waits for that one.
            // A box thinner than the grid is never merged: its neighbour could be itself.
            if (step.LengthSquared() < 4 * Grid * Grid || Find(box, Translation(box) - step) >= 0) continue;
            _taken[i] = true;
            var last = i;
            var count = 1;
            for (var next = Find(box, Translation(box) + step); next >= 0; next = Find(box, Translation(_last[last]) + step))
            {
                _taken[next] = true;
                last = next;
                count++;
            }
            _drawn[_drawnCount++] = count == 1 ? box : Row(box, _last[last], count);
        }
        // Boxes left in the middle of a loop of equal boxes (none has a first) are drawn as they are.
        for (var i = 0; i < n; i++)
            if (_merged[i] && !_taken[i]) _drawn[_drawnCount++] = _last[i];
        _mergedCount = _drawnCount;
        _looseCount = 0;
        for (var i = 0; i < n; i++)
        {
            if (_merged[i]) continue;
            _loose[_looseCount++] = i;
            _drawn[_drawnCount++] = _last[i];
        }
    }

    /// <summary>One box over a row of <paramref name="count"/> equal ones, from the first to the last.</summary>
    static Instance Row(in Instance first, in Instance last, int count)
    {
        var model = first.Model;
        model.M11 *= count;
        model.M12 *= count;
        model.M13 *= count;
        var centre = (Translation(first) + Translation(last)) / 2f;
        model.M41 = centre.X;
        model.M42 = centre.Y;
        model.M43 = centre.Z;
        var row = first;
        row.Model = model;
        // The long side's normal matrix column shrinks by the same count; the shader normalises it,
        // but it is kept exact.
        row.Normal0 /= count;
        return row;
    }
}
