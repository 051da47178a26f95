using System.Runtime.CompilerServices;

namespace Ecs;

/// <summary>
/// Owns the entities of one kind, one pool of component instances per index, one cached group per
/// matcher and the entity indices registered by name.
/// </summary>
public class Context<TEntity> : IContext, IEntityOwner
    where TEntity : Entity
{
    readonly Func<TEntity> _entityFactory;
    readonly Func<IRetainCounter>? _retainCounterFactory;
    readonly int _startCreationIndex;
    readonly OrderedSet<TEntity> _entities = new();
    readonly Stack<TEntity> _reusableEntities = new();
    readonly HashSet<TEntity> _retainedEntities = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<IMatcher<TEntity>, Group<TEntity>> _groups = new();
    readonly List<Group<TEntity>>?[] _groupsForIndex;
    readonly List<IKeyGuard>?[] _guardsForIndex;
    readonly Dictionary<string, IEntityIndex> _entityIndices = new(StringComparer.Ordinal);
    readonly EntityScope _scope;
    int _creationIndex;
    int _slots;

    /// <param name="retainCounterFactory">Makes each entity's counter of owners; null lets every entity keep its owners itself.</param>
    public Context(
        int totalComponents,
        int startCreationIndex,
        ContextInfo contextInfo,
        Func<IRetainCounter>? retainCounterFactory,
        Func<TEntity> entityFactory)
    {
        if (contextInfo.componentNames.Length != totalComponents)
        {
            throw new EcsException(
                $"Context '{contextInfo.name}' was made for {totalComponents} components but names {contextInfo.componentNames.Length}.");
        }

        this.totalComponents = totalComponents;
        this.contextInfo = contextInfo;
        _startCreationIndex = startCreationIndex;
        _creationIndex = startCreationIndex;
        _retainCounterFactory = retainCounterFactory;
        _entityFactory = entityFactory;
        _groupsForIndex = new List<Group<TEntity>>?[totalComponents];
        _guardsForIndex = new List<IKeyGuard>?[totalComponents];
        componentPools = new ComponentPool[totalComponents];
        for (var i = 0; i < totalComponents; i++)
        {
            componentPools[i] = new ComponentPool();
        }

        _scope = new EntityScope(componentPools, _guardsForIndex, contextInfo);
    }

    public ContextInfo contextInfo { get; }

    public int totalComponents { get; }

    public ComponentPool[] componentPools { get; }

    public int count => _entities.Count;

    /// <summary>Destroyed entities that an owner still retains; they are not reused yet.</summary>
    public int retainedEntitiesCount => _retainedEntities.Count;

    public int reusableEntitiesCount => _reusableEntities.Count;

    public TEntity CreateEntity()
    {
        TEntity entity;
        if (_reusableEntities.Count > 0)
        {
            entity = _reusableEntities.Pop();
            entity.Reactivate(_creationIndex++);
        }
        else
        {
            entity = _entityFactory();
            entity.Initialize(this, _scope, _slots++, _creationIndex++, totalComponents, _retainCounterFactory?.Invoke());
        }

        _entities.Add(entity);
        return entity;
    }

    public bool HasEntity(TEntity entity) => _entities.Contains(entity);

    /// <summary>Clears the buffer and fills it with the living entities in creation order.</summary>
    public List<TEntity> GetEntities(List<TEntity> buffer) => _entities.CopyTo(buffer);

    public void DestroyAllEntities()
    {
        var all = _entities.CopyTo(new List<TEntity>(_entities.Count));
        foreach (var entity in all)
        {
            if (entity.isEnabled)
            {
                entity.Destroy();
            }
        }
    }

    /// <summary>Destroys every entity and numbers new ones from the start again.</summary>
    public void Reset()
    {
        DestroyAllEntities();
        _creationIndex = _startCreationIndex;
    }

    /// <summary>The one live group of the matcher, made on first ask.</summary>
    public Group<TEntity> GetGroup(IMatcher<TEntity> matcher)
    {
        if (_groups.TryGetValue(matcher, out var group))
        {
            return group;
        }

        group = new Group<TEntity>(matcher, contextInfo.name, AddKeyGuard, this, _groups.Count);
        foreach (var entity in _entities)
        {
            group.HandleEntitySilently(entity);
        }

        _groups.Add(matcher, group);
        foreach (var index in matcher.indices)
        {
            (_groupsForIndex[index] ??= new List<Group<TEntity>>()).Add(group);
        }

        return group;
    }

    public Collector<TEntity> CreateCollector(TriggerOnEvent<TEntity> trigger) =>
        new(GetGroup(trigger.matcher), trigger.groupEvent);

    public Collector<TEntity> CreateCollector(params TriggerOnEvent<TEntity>[] triggers)
    {
        var groups = new Group<TEntity>[triggers.Length];
        var events = new GroupEvent[triggers.Length];
        for (var i = 0; i < triggers.Length; i++)
        {
            groups[i] = GetGroup(triggers[i].matcher);
            events[i] = triggers[i].groupEvent;
        }

        return new Collector<TEntity>(groups, events);
    }

    public void AddEntityIndex(IEntityIndex entityIndex)
    {
        if (!_entityIndices.TryAdd(entityIndex.name, entityIndex))
        {
            throw new EcsException(
                $"Cannot add entity index '{entityIndex.name}' to context '{contextInfo.name}': it already has one of that name.");
        }
    }

    public IEntityIndex GetEntityIndex(string name) =>
        _entityIndices.TryGetValue(name, out var index)
            ? index
            : throw new EcsException($"Context '{contextInfo.name}' has no entity index '{name}'.");

    /// <summary>The entity that carries a unique component; the runtime's failure when none does.</summary>
    protected TEntity UniqueEntity(TEntity? entity, int index, string action)
    {
        if (entity != null)
        {
            return entity;
        }

        var name = contextInfo.ComponentName(index);
        throw new EcsException(
            $"Cannot {action} the unique component '{name}' of context '{contextInfo.name}': no entity has it.",
            $"Check has{name} first.");
    }

    // Only entities this context made call these, and it makes them all as TEntity: no cast is needed,
    // and a cast to a type parameter is a look-up at run time in code shared by every entity type.
    void IEntityOwner.ComponentAdded(Entity entity, int index, object component) =>
        Notify(Unsafe.As<TEntity>(entity), index, component);

    void IEntityOwner.ComponentRemoved(Entity entity, int index, object component) =>
        Notify(Unsafe.As<TEntity>(entity), index, component);

    void IEntityOwner.ComponentReplaced(Entity entity, int index, object previousComponent, object newComponent)
    {
        var groups = _groupsForIndex[index];
        if (groups == null)
        {
            return;
        }

        var typed = Unsafe.As<TEntity>(entity);
        for (var i = 0; i < groups.Count; i++)
        {
            groups[i].UpdateEntity(typed, index, previousComponent, newComponent);
        }
    }

    // An entity is enabled exactly while this context holds it, and only its own context hears its destroy.
    void IEntityOwner.EntityDestroyed(Entity entity)
    {
        var typed = (TEntity)entity;
        entity.DestroyInternal();
        _entities.Remove(typed);
        if (entity.ReleaseByContext())
        {
            _reusableEntities.Push(typed);
        }
        else
        {
            _retainedEntities.Add(typed);
        }
    }

    void IEntityOwner.EntityReleased(Entity entity)
    {
        if (entity.isEnabled)
        {
            throw new EcsException(
                $"{entity} of context '{contextInfo.name}' was released by every owner while still alive.",
                "The context itself retains each living entity; release only what you retained.");
        }

        var typed = (TEntity)entity;
        _retainedEntities.Remove(typed);
        _reusableEntities.Push(typed);
    }

    void AddKeyGuard(int index, IKeyGuard guard) => (_guardsForIndex[index] ??= new List<IKeyGuard>()).Add(guard);

    void Notify(TEntity entity, int index, object component)
    {
        var groups = _groupsForIndex[index];
        if (groups == null)
        {
            return;
        }

        for (var i = 0; i < groups.Count; i++)
        {
            groups[i].HandleEntity(entity, index, component);
        }
    }

    public override string ToString() => contextInfo.name;
}
