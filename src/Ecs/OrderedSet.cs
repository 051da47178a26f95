using System.Collections;

namespace Ecs;

/// <summary>
/// A set of references that enumerates in insertion order, so every run visits entities alike.
/// Removal leaves a hole that is squeezed out later; nothing is allocated once it has grown.
/// </summary>
public sealed class OrderedSet<T> : IReadOnlyCollection<T>
    where T : class
{
    readonly List<T?> _items = new();
    readonly Dictionary<T, int> _positions = new(ReferenceEqualityComparer.Instance);
    int _holes;
    int _version;

    public int Count => _positions.Count;

    public bool Contains(T item) => _positions.ContainsKey(item);

    public bool Add(T item)
    {
        if (!_positions.TryAdd(item, _items.Count))
        {
            return false;
        }

        _items.Add(item);
        _version++;
        return true;
    }

    public bool Remove(T item)
    {
        if (!_positions.Remove(item, out var position))
        {
            return false;
        }

        _items[position] = null;
        _holes++;
        _version++;
        if (_holes > 16 && _holes > _positions.Count)
        {
            Compact();
        }

        return true;
    }

    public void Clear()
    {
        if (_items.Count == 0)
        {
            return;
        }

        _items.Clear();
        _positions.Clear();
        _holes = 0;
        _version++;
    }

    /// <summary>The first member in insertion order, or null.</summary>
    public T? First()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i] is { } item)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>Clears the buffer and copies the members into it in order.</summary>
    public List<T> CopyTo(List<T> buffer)
    {
        buffer.Clear();
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i] is { } item)
            {
                buffer.Add(item);
            }
        }

        return buffer;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void Compact()
    {
        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            if (_items[read] is { } item)
            {
                _items[write] = item;
                _positions[item] = write;
                write++;
            }
        }

        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }

    public struct Enumerator : IEnumerator<T>
    {
        readonly OrderedSet<T> _set;
        readonly int _version;
        int _index;
        T? _current;

        internal Enumerator(OrderedSet<T> set)
        {
            _set = set;
            _version = set._version;
            _index = -1;
            _current = null;
        }

        public readonly T Current => _current!;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_version != _set._version)
            {
                throw new InvalidOperationException("The set was changed while it was being enumerated; copy it to a list first.");
            }

            var items = _set._items;
            while (++_index < items.Count)
            {
                if (items[_index] is { } item)
                {
                    _current = item;
                    return true;
                }
            }

            _current = null;
            return false;
        }

        public void Reset()
        {
            _index = -1;
            _current = null;
        }

        public readonly void Dispose()
        {
        }
    }
}
