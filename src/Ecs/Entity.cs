using System.Text;

namespace Ecs;

/// <summary>
/// A bag of components by index. Components leaving the entity go to the context-wide pool of
/// their index, so the next add or replace at that index reuses them.
/// </summary>
public abstract class Entity
{
    object?[] _components = Array.Empty<object?>();

    // One bit per present component, so a destroy visits only what the entity has.
    ulong[] _present = Array.Empty<ulong>();
    Stack<object>[] _componentPools = Array.Empty<Stack<object>>();
    List<IKeyGuard>?[] _guards = Array.Empty<List<IKeyGuard>?>();
    ContextInfo _contextInfo = new("Unattached", Array.Empty<string>(), Array.Empty<Type>());
    IRetainCounter _retainCounter = new SafeRetainCounter();
    IEntityOwner? _owner;

    // One bit per group of the context that holds the entity, so membership is known without hashing;
    // the first 64 groups sit in the entity itself.
    ulong _groups;
    ulong[] _moreGroups = Array.Empty<ulong>();

    // The context's own retain is a flag, not an entry in the counter: it comes and goes with every entity.
    bool _retainedByContext;

    public int creationIndex { get; private set; }

    /// <summary>The entity's number among the entity objects of its context, kept across reuse; sets find it by this.</summary>
    internal int slot { get; private set; }

    /// <summary>False once destroyed: the entity then refuses every change.</summary>
    public bool isEnabled { get; private set; }

    public int totalComponents => _components.Length;

    public ContextInfo contextInfo => _contextInfo;

    public int retainCount => _retainCounter.retainCount + (_retainedByContext ? 1 : 0);

    internal void Initialize(
        IEntityOwner owner,
        int slot,
        int index,
        int componentCount,
        Stack<object>[] componentPools,
        List<IKeyGuard>?[] guards,
        ContextInfo contextInfo,
        IRetainCounter retainCounter)
    {
        _owner = owner;
        this.slot = slot;
        _components = new object?[componentCount];
        _present = new ulong[(componentCount + 63) / 64];
        _componentPools = componentPools;
        _guards = guards;
        _contextInfo = contextInfo;
        _retainCounter = retainCounter;
        Reactivate(index);
    }

    internal void Reactivate(int index)
    {
        creationIndex = index;
        isEnabled = true;
        _retainedByContext = true;
    }

    public bool HasComponent(int index) => _components[index] != null;

    public bool HasComponents(int[] indices)
    {
        for (var i = 0; i < indices.Length; i++)
        {
            if (_components[indices[i]] == null)
            {
                return false;
            }
        }

        return true;
    }

    public bool HasAnyComponent(int[] indices)
    {
        for (var i = 0; i < indices.Length; i++)
        {
            if (_components[indices[i]] != null)
            {
                return true;
            }
        }

        return false;
    }

    public object GetComponent(int index) =>
        _components[index] ?? throw new EcsException(
            $"Cannot get component '{ComponentName(index)}' from {Describe()}: it does not have it.",
            $"Check has{ComponentName(index)} before reading it.");

    /// <summary>The context-wide stack of instances kept for reuse at this index.</summary>
    public Stack<object> GetComponentPool(int index) => _componentPools[index];

    /// <summary>A pooled instance when there is one, else a new one; the caller sets every field.</summary>
    public T CreateComponent<T>(int index)
        where T : class, new()
    {
        var pool = _componentPools[index];
        return pool.Count > 0 ? (T)pool.Pop() : new T();
    }

    public void AddComponent(int index, object component)
    {
        EnsureEnabled("add", index);
        if (_components[index] != null)
        {
            throw new EcsException(
                $"Cannot add component '{ComponentName(index)}' to {Describe()}: it already has it.",
                $"Check has{ComponentName(index)} first, or use Replace{ComponentName(index)}().");
        }

        Guard(index, component);
        _components[index] = component;
        _present[index >> 6] |= 1UL << index;
        _owner!.ComponentAdded(this, index, component);
    }

    public void RemoveComponent(int index)
    {
        EnsureEnabled("remove", index);
        if (_components[index] == null)
        {
            throw new EcsException(
                $"Cannot remove component '{ComponentName(index)}' from {Describe()}: it does not have it.",
                $"Check has{ComponentName(index)} before removing it.");
        }

        Detach(index);
    }

    /// <summary>Adds when absent, removes when given null, else swaps the instance and announces it.</summary>
    public void ReplaceComponent(int index, object? component)
    {
        EnsureEnabled("replace", index);
        var previous = _components[index];
        if (previous == null)
        {
            if (component != null)
            {
                AddComponent(index, component);
            }

            return;
        }

        if (component == null)
        {
            Detach(index);
            return;
        }

        Guard(index, component);
        _components[index] = component;
        _owner!.ComponentReplaced(this, index, previous, component);

        // Pooled only after the announcement: a listener may still read the old instance.
        if (!ReferenceEquals(previous, component))
        {
            _componentPools[index].Push(previous);
        }
    }

    public void RemoveAllComponents()
    {
        EnsureEnabled("remove all components of", -1);
        DetachAll();
    }

    /// <summary>Removes every component (each announced) and takes the entity out of its context.</summary>
    public void Destroy()
    {
        if (!isEnabled)
        {
            throw new EcsException($"Cannot destroy {Describe()}: it is already destroyed.");
        }

        _owner!.EntityDestroyed(this);
    }

    public void Retain(object owner)
    {
        if (ReferenceEquals(owner, _owner))
        {
            throw new EcsException(
                $"Cannot retain {Describe()} for its own context: the context retains its entities itself.",
                "Retain an entity with an owner of your own.");
        }

        if (!isEnabled && retainCount == 0)
        {
            throw new EcsException(
                $"Cannot retain {Describe()}: it is destroyed and released, so its context may hand it out again.",
                "Retain an entity while it is alive, or while another owner still retains it.");
        }

        if (!_retainCounter.Retain(owner))
        {
            throw new EcsException(
                $"Cannot retain {Describe()}: {owner} already retains it.",
                "An owner may retain an entity only once.");
        }
    }

    public void Release(object owner)
    {
        if (ReferenceEquals(owner, _owner))
        {
            throw new EcsException(
                $"Cannot release {Describe()} for its own context: the context lets go of it when it is destroyed.",
                "Only an owner that retained an entity may release it.");
        }

        if (!_retainCounter.Release(owner))
        {
            throw new EcsException(
                $"Cannot release {Describe()}: {owner} does not retain it.",
                "Only an owner that retained an entity may release it.");
        }

        // A living entity is always held by its context, so only a destroyed one can be let go here.
        if (!_retainedByContext && _retainCounter.retainCount == 0)
        {
            _owner!.EntityReleased(this);
        }
    }

    public bool IsRetainedBy(object owner) =>
        ReferenceEquals(owner, _owner) ? _retainedByContext : _retainCounter.IsRetainedBy(owner);

    internal bool IsInGroup(IEntityOwner context, int group)
    {
        if (!ReferenceEquals(context, _owner))
        {
            return false;
        }

        var bits = group < 64 ? _groups : (group >> 6) - 1 < _moreGroups.Length ? _moreGroups[(group >> 6) - 1] : 0;
        return (bits & (1UL << group)) != 0;
    }

    internal void SetInGroup(int group, bool member)
    {
        if (group < 64)
        {
            _groups = member ? _groups | (1UL << group) : _groups & ~(1UL << group);
            return;
        }

        var word = (group >> 6) - 1;
        if (word >= _moreGroups.Length)
        {
            Array.Resize(ref _moreGroups, word + 1);
        }

        _moreGroups[word] = member ? _moreGroups[word] | (1UL << group) : _moreGroups[word] & ~(1UL << group);
    }

    internal void DestroyInternal()
    {
        DetachAll();
        isEnabled = false;
    }

    /// <summary>Retains for an owner of the runtime's own (a collector); false when it already retains the entity.</summary>
    internal bool RetainOnce(object owner) => _retainCounter.Retain(owner);

    /// <summary>Hands a retain from one owner of the runtime to another without the count dropping.</summary>
    internal void TransferRetain(object from, object to)
    {
        if (!(_retainCounter is SafeRetainCounter safe && safe.Transfer(from, to)))
        {
            Retain(to);
            Release(from);
        }
    }

    /// <summary>Drops the context's own retain; true when no other owner holds the entity.</summary>
    internal bool ReleaseByContext()
    {
        _retainedByContext = false;
        return _retainCounter.retainCount == 0;
    }

    internal string Describe() => $"{_contextInfo.name} entity {creationIndex}";

    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append(_contextInfo.name).Append(" entity ").Append(creationIndex).Append('(');
        var first = true;
        for (var i = 0; i < _components.Length; i++)
        {
            if (_components[i] != null)
            {
                if (!first)
                {
                    text.Append(", ");
                }

                text.Append(ComponentName(i));
                first = false;
            }
        }

        return text.Append(')').ToString();
    }

    // Ascending index order, like a scan of every slot; a listener may change the entity meanwhile.
    void DetachAll()
    {
        for (var word = 0; word < _present.Length; word++)
        {
            while (_present[word] != 0)
            {
                Detach((word << 6) + System.Numerics.BitOperations.TrailingZeroCount(_present[word]));
            }
        }
    }

    void Detach(int index)
    {
        var previous = _components[index]!;
        _components[index] = null;
        _present[index >> 6] &= ~(1UL << index);
        _owner!.ComponentRemoved(this, index, previous);

        // Pooled only after the announcement: a listener may still read the old instance.
        _componentPools[index].Push(previous);
    }

    void Guard(int index, object component)
    {
        var guards = _guards[index];
        if (guards == null)
        {
            return;
        }

        for (var i = 0; i < guards.Count; i++)
        {
            guards[i].Check(this, index, component);
        }
    }

    void EnsureEnabled(string action, int index)
    {
        if (!isEnabled)
        {
            var what = index < 0 ? string.Empty : $" component '{ComponentName(index)}' of";
            throw new EcsException(
                $"Cannot {action}{what} {Describe()}: the entity is destroyed.",
                "A destroyed entity takes no changes; keep no references to it past its destruction.");
        }
    }

    string ComponentName(int index) => _contextInfo.ComponentName(index);
}
