namespace Ecs;

/// <summary>
/// Remembers every owner, so a double retain or a stranger's release is caught. An entity has few
/// owners at a time (a collector, a system, a view), so the first two sit in fields and the rest in
/// a short list searched by reference: cheaper than a hashed set and close to the entity in memory.
/// </summary>
public sealed class SafeRetainCounter : IRetainCounter
{
    object? _first;
    object? _second;
    object?[]? _more;
    int _moreCount;
    int _count;

    public int retainCount => _count;

    public bool Retain(object owner)
    {
        if (IsRetainedBy(owner))
        {
            return false;
        }

        if (_first == null)
        {
            _first = owner;
        }
        else if (_second == null)
        {
            _second = owner;
        }
        else
        {
            _more ??= new object?[4];
            if (_moreCount == _more.Length)
            {
                Array.Resize(ref _more, _moreCount * 2);
            }

            _more[_moreCount++] = owner;
        }

        _count++;
        return true;
    }

    public bool Release(object owner)
    {
        if (ReferenceEquals(_first, owner))
        {
            _first = null;
        }
        else if (ReferenceEquals(_second, owner))
        {
            _second = null;
        }
        else
        {
            var index = IndexInMore(owner);
            if (index < 0)
            {
                return false;
            }

            // Order does not matter: move the last owner into the gap.
            _more![index] = _more[--_moreCount];
            _more[_moreCount] = null;
        }

        _count--;
        return true;
    }

    /// <summary>Puts one owner in the other's place; false when that cannot be done in place.</summary>
    internal bool Transfer(object from, object to)
    {
        if (ReferenceEquals(_first, from) && !ReferenceEquals(_second, to) && _moreCount == 0)
        {
            _first = to;
            return true;
        }

        if (ReferenceEquals(_second, from) && !ReferenceEquals(_first, to) && _moreCount == 0)
        {
            _second = to;
            return true;
        }

        return false;
    }

    public bool IsRetainedBy(object owner) =>
        ReferenceEquals(_first, owner) || ReferenceEquals(_second, owner) || IndexInMore(owner) >= 0;

    int IndexInMore(object owner)
    {
        for (var i = 0; i < _moreCount; i++)
        {
            if (ReferenceEquals(_more![i], owner))
            {
                return i;
            }
        }

        return -1;
    }
}
