using System.Runtime.CompilerServices;
using System.Text;

namespace Ecs;

/// <summary>
/// A bag of components by index. Components leaving the entity go to the context-wide pool of
/// their index, so the next add or replace at that index reuses them.
/// </summary>
public abstract class Entity
{
    // The fields a replace, its collection and a system's visit read come first, so they share the
    // fewest cache lines: the runtime lays out references in order, then the smaller fields.
    Slot[] _components = Array.Empty<Slot>();
    IEntityOwner? _owner;

    // The owners other than the context: the first two sit in the entity, the rest in _moreOwners.
    object? _firstOwner;
    object? _secondOwner;
    EntityScope _scope = EntityScope.unattached;

    // Owners beyond the first two; or every owner, when the context was given a counter of its own.
    IRetainCounter? _moreOwners;

    // One bit per present component, so a destroy visits only what the entity has.
    ulong[] _present = Array.Empty<ulong>();
    ulong[] _moreGroups = Array.Empty<ulong>();

    // One bit per group of the context that holds the entity, so membership is known without hashing;
    // the first 64 groups sit here, the rest in _moreGroups.
    ulong _groups;

    // The context's own retain is a flag, not an owner: it comes and goes with every entity.
    bool _retainedByContext;
    bool _ownersInCounter;

    public int creationIndex { get; private set; }

    /// <summary>The entity's number among the entity objects of its context, kept across reuse; sets find it by this.</summary>
    internal int slot { get; private set; }

    /// <summary>False once destroyed: the entity then refuses every change.</summary>
    public bool isEnabled { get; private set; }

    public int totalComponents => _components.Length;

    public ContextInfo contextInfo => _scope.contextInfo;

    public int retainCount => ownerCount + (_retainedByContext ? 1 : 0);

    int ownerCount =>
        (_firstOwner != null ? 1 : 0) + (_secondOwner != null ? 1 : 0) + (_moreOwners?.retainCount ?? 0);

    /// <param name="retainCounter">Counts every owner of the entity; null lets the entity keep them itself.</param>
    internal void Initialize(
        IEntityOwner owner,
        EntityScope scope,
        int slot,
        int index,
        int componentCount,
        IRetainCounter? retainCounter)
    {
        _owner = owner;
        _scope = scope;
        this.slot = slot;
        _components = new Slot[componentCount];
        _present = new ulong[(componentCount + 63) / 64];
        _moreOwners = retainCounter;
        _ownersInCounter = retainCounter != null;
        Reactivate(index);
    }

    internal void Reactivate(int index)
    {
        creationIndex = index;
        isEnabled = true;
        _retainedByContext = true;
    }

    public bool HasComponent(int index) => _components[index].value != null;

    public bool HasComponents(int[] indices)
    {
        for (var i = 0; i < indices.Length; i++)
        {
            if (_components[indices[i]].value == null)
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
            if (_components[indices[i]].value != null)
            {
                return true;
            }
        }

        return false;
    }

    public object GetComponent(int index) => _components[index].value ?? throw Missing(index);

    /// <summary>The context-wide stack of instances kept for reuse at this index.</summary>
    public ComponentPool GetComponentPool(int index) => _scope.componentPools[index];

    /// <summary>A pooled instance when there is one, else a new one; the caller sets every field.</summary>
    public T CreateComponent<T>(int index)
        where T : class, new()
    {
        var pool = _scope.componentPools[index];
        return pool.Count > 0 ? (T)pool.Pop() : new T();
    }

    public void AddComponent(int index, object component)
    {
        EnsureEnabled("add", index);
        ref var slot = ref _components[index];
        if (slot.value != null)
        {
            throw new EcsException(
                $"Cannot add component '{ComponentName(index)}' to {Describe()}: it already has it.",
                $"Check has{ComponentName(index)} first, or use Replace{ComponentName(index)}().");
        }

        Guard(index, component);
        slot.value = component;
        _present[index >> 6] |= 1UL << index;
        _owner!.ComponentAdded(this, index, component);
    }

    public void RemoveComponent(int index)
    {
        EnsureEnabled("remove", index);
        if (_components[index].value == null)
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
        ref var slot = ref _components[index];
        var previous = slot.value;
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
        slot.value = component;
        _owner!.ComponentReplaced(this, index, previous, component);

        // Pooled only after the announcement: a listener may still read the old instance.
        if (!ReferenceEquals(previous, component))
        {
            _scope.componentPools[index].Push(previous);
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
        // Checked first: an empty owner slot holds null, so null would pass for an owner already there.
        if (owner is null)
        {
            throw NoOwner("retain");
        }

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

        if (!AddOwner(owner))
        {
            throw new EcsException(
                $"Cannot retain {Describe()}: {owner} already retains it.",
                "An owner may retain an entity only once.");
        }
    }

    public void Release(object owner)
    {
        if (owner is null)
        {
            throw NoOwner("release");
        }

        if (ReferenceEquals(owner, _owner))
        {
            throw new EcsException(
                $"Cannot release {Describe()} for its own context: the context lets go of it when it is destroyed.",
                "Only an owner that retained an entity may release it.");
        }

        ReleaseOwned(owner);
    }

    public bool IsRetainedBy(object owner) => owner is not null && (ReferenceEquals(owner, _owner) ? _retainedByContext : HasOwner(owner));

    internal bool IsInGroup(IEntityOwner context, int group) => ReferenceEquals(context, _owner) && IsInGroup(group);

    /// <summary>Membership in a group of the entity's own context.</summary>
    internal bool IsInGroup(int group)
    {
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
    internal bool RetainOnce(object owner) => AddOwner(owner);

    /// <summary>Hands a retain from one owner of the runtime to another without the count dropping.</summary>
    internal void TransferRetain(object from, object to)
    {
        if (ReferenceEquals(_firstOwner, from) && !HasOwner(to))
        {
            _firstOwner = to;
        }
        else if (ReferenceEquals(_secondOwner, from) && !HasOwner(to))
        {
            _secondOwner = to;
        }
        else
        {
            Retain(to);
            Release(from);
        }
    }

    /// <summary>Releases for an owner that is not the context (a collector or a system, say).</summary>
    internal void ReleaseOwned(object owner)
    {
        if (!RemoveOwner(owner))
        {
            throw NotRetained(owner);
        }

        // A living entity is always held by its context, so only a destroyed one can be let go here.
        if (!_retainedByContext && ownerCount == 0)
        {
            _owner!.EntityReleased(this);
        }
    }

    /// <summary>Drops the context's own retain; true when no other owner holds the entity.</summary>
    internal bool ReleaseByContext()
    {
        _retainedByContext = false;
        return ownerCount == 0;
    }

    bool HasOwner(object owner) =>
        ReferenceEquals(_firstOwner, owner) || ReferenceEquals(_secondOwner, owner) || (_moreOwners != null && _moreOwners.IsRetainedBy(owner));

    bool AddOwner(object owner)
    {
        if (HasOwner(owner))
        {
            return false;
        }

        if (!_ownersInCounter && _firstOwner == null)
        {
            _firstOwner = owner;
            return true;
        }

        if (!_ownersInCounter && _secondOwner == null)
        {
            _secondOwner = owner;
            return true;
        }

        return (_moreOwners ??= new SafeRetainCounter()).Retain(owner);
    }

    bool RemoveOwner(object owner)
    {
        if (ReferenceEquals(_firstOwner, owner))
        {
            _firstOwner = null;
            return true;
        }

        if (ReferenceEquals(_secondOwner, owner))
        {
            _secondOwner = null;
            return true;
        }

        return _moreOwners != null && _moreOwners.Release(owner);
    }

    internal string Describe() => $"{_scope.contextInfo.name} entity {creationIndex}";

    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append(_scope.contextInfo.name).Append(" entity ").Append(creationIndex).Append('(');
        var first = true;
        for (var i = 0; i < _components.Length; i++)
        {
            if (_components[i].value != null)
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
        ref var slot = ref _components[index];
        var previous = slot.value!;
        slot.value = null;
        _present[index >> 6] &= ~(1UL << index);
        _owner!.ComponentRemoved(this, index, previous);

        // Pooled only after the announcement: a listener may still read the old instance.
        _scope.componentPools[index].Push(previous);
    }

    void Guard(int index, object component)
    {
        var guards = _scope.guards[index];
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
            throw Destroyed(action, index);
        }
    }

    // The failures are built out of line, so the checks that guard them stay small enough to inline.
    [MethodImpl(MethodImplOptions.NoInlining)]
    EcsException Missing(int index) =>
        new(
            $"Cannot get component '{ComponentName(index)}' from {Describe()}: it does not have it.",
            $"Check has{ComponentName(index)} before reading it.");

    [MethodImpl(MethodImplOptions.NoInlining)]
    EcsException NoOwner(string action) =>
        new($"Cannot {action} {Describe()}: the owner is null.", "Retain and release with the object that holds on to the entity.");

    [MethodImpl(MethodImplOptions.NoInlining)]
    EcsException NotRetained(object owner) =>
        new($"Cannot release {Describe()}: {owner} does not retain it.", "Only an owner that retained an entity may release it.");

    [MethodImpl(MethodImplOptions.NoInlining)]
    EcsException Destroyed(string action, int index)
    {
        var what = index < 0 ? string.Empty : $" component '{ComponentName(index)}' of";
        return new EcsException(
            $"Cannot {action}{what} {Describe()}: the entity is destroyed.",
            "A destroyed entity takes no changes; keep no references to it past its destruction.");
    }

    string ComponentName(int index) => _scope.contextInfo.ComponentName(index);
}
