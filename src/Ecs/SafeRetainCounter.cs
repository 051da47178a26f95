namespace Ecs;

/// <summary>
/// Remembers every owner, so a double retain or a stranger's release is caught: the first two in
/// fields and the rest in a short list searched by reference, cheaper than a hashed set for the few
/// owners an entity has. Entities keep their first two owners themselves and only the rest here.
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
        RefuseNull(owner, "retain");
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
        RefuseNull(owner, "release");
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

    public bool IsRetainedBy(object owner) =>
        owner is not null && (ReferenceEquals(_first, owner) || ReferenceEquals(_second, owner) || IndexInMore(owner) >= 0);

    // An empty slot holds null, so a null owner would be found where nobody is.
    static void RefuseNull(object owner, string action)
    {
        if (owner is null)
        {
            throw new EcsException($"Cannot {action} for a null owner.", "Retain and release with the object that holds on to the entity.");
        }
    }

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
