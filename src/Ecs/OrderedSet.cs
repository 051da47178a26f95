/*
 * Keeps entities in a list in order of arrival, with an array that maps an entity's slot to its
 * place in that list. Add appends, Remove blanks the place and counts a hole, and Compact closes
 * the holes once there are enough of them. Enumerators, First and CopyTo skip holes. The version
 * rises with each real change, so a running enumerator can notice it and throw. An entity's slot
 * must stay the same while it is a member.
 */
using System.Collections;

namespace Ecs;

/// <summary>
/// A set of the entities of one context that enumerates in insertion order, so every run visits
/// entities alike. Each entity's place is found by its slot number in its context, not by hashing.
/// Removal leaves a hole that is squeezed out later; nothing is allocated once it has grown.
/// </summary>
public sealed class OrderedSet<T> : IReadOnlyCollection<T>
    where T : Entity
{
    readonly List<T?> _items = new();

    // Place in _items plus one, by the entity's slot; 0 when absent.
    int[] _positions = Array.Empty<int>();
    int _count;
    int _holes;
    int _version;

    public int Count => _count;

    public bool Contains(T item)
    {
        var slot = item.slot;
        // An entity of another context can have the same slot, so a filled position counts only
        // when it leads to this very instance.
        return slot < _positions.Length && _positions[slot] != 0 && ReferenceEquals(_items[_positions[slot] - 1], item);
    }

    public bool Add(T item)
    {
        var slot = item.slot;
        if (slot >= _positions.Length)
        {
            // Growth at least doubles the array but also reaches the slot: length 4 becomes 8 for
            // slot 5 and 21 for slot 20. New places are 0, meaning absent.
            Array.Resize(ref _positions, Math.Max(slot + 1, _positions.Length * 2));
        }
        else if (_positions[slot] != 0)
        {
            if (ReferenceEquals(_items[_positions[slot] - 1], item))
            {
                return false;
            }

            throw new EcsException(
                $"Cannot add {item} to a set that holds {_items[_positions[slot] - 1]}: a set holds the entities of one context.");
        }

        _items.Add(item);
        _positions[slot] = _items.Count;
        _count++;
        _version++;
        return true;
    }

    public bool Remove(T item)
    {
        if (!Contains(item))
        {
            return false;
        }

        var slot = item.slot;
        _items[_positions[slot] - 1] = null;
        _positions[slot] = 0;
        _count--;
        _holes++;
        _version++;
        // Waiting for more holes than members spreads the cost of compacting over many removals.
        // Starting from 40 members and no holes, the 21st removal leaves 19 and compacts.
        if (_holes > 16 && _holes > _count)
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

        // Positions are reset through the members still listed, so this must come before the list
        // is emptied; slots of removed entities are 0 already.
        foreach (var item in _items)
        {
            if (item != null)
            {
                _positions[item.slot] = 0;
            }
        }

        _items.Clear();
        _count = 0;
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
                // The write index never passes the read index, so no unread item is lost. A, hole,
                // B becomes A, B, and B's position goes from 3 to 2, since write is raised before
                // it is stored.
                _items[write] = item;
                write++;
                _positions[item.slot] = write;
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
            // Add and Remove calls that change nothing leave the version alone, so they do not end
            // the enumeration.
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

        /// <summary>
        /// Keeps the version taken at creation, so resetting does not revive an enumerator after a
        /// change.
        /// </summary>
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
