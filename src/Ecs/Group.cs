namespace Ecs;

/// <summary>The live set of a context's entities that a matcher accepts, in the order they entered.</summary>
public sealed class Group<TEntity>
    where TEntity : Entity
{
    readonly OrderedSet<TEntity> _entities = new();
    readonly string _contextName;
    readonly Action<int, IKeyGuard> _addKeyGuard;
    readonly IEntityOwner _context;
    readonly int _id;

    /// <param name="id">Numbers the groups of one context from 0; each entity keeps a membership bit per number.</param>
    internal Group(IMatcher<TEntity> matcher, string contextName, Action<int, IKeyGuard> addKeyGuard, IEntityOwner context, int id)
    {
        this.matcher = matcher;
        _contextName = contextName;
        _addKeyGuard = addKeyGuard;
        _context = context;
        _id = id;
    }

    public event GroupChanged<TEntity>? OnEntityAdded;

    public event GroupChanged<TEntity>? OnEntityRemoved;

    public event GroupUpdated<TEntity>? OnEntityUpdated;

    public IMatcher<TEntity> matcher { get; }

    public int count => _entities.Count;

    public bool ContainsEntity(TEntity entity) => entity.IsInGroup(_context, _id);

    /// <summary>Clears the buffer and fills it with the members in order.</summary>
    public List<TEntity> GetEntities(List<TEntity> buffer) => _entities.CopyTo(buffer);

    public OrderedSet<TEntity>.Enumerator GetEnumerator() => _entities.GetEnumerator();

    /// <summary>The one member, none when empty; a failure when there are several.</summary>
    public TEntity? GetSingleEntity()
    {
        if (_entities.Count > 1)
        {
            throw new EcsException(
                $"Cannot get the single entity of {_contextName} group {matcher}: it has {_entities.Count} entities.",
                "Make sure that only one entity carries this component.");
        }

        return _entities.First();
    }

    /// <summary>Has the context ask the guard before a component at this index is stored.</summary>
    internal void AddKeyGuard(int index, IKeyGuard guard) => _addKeyGuard(index, guard);

    internal void HandleEntitySilently(TEntity entity) => Update(entity);

    internal void HandleEntity(TEntity entity, int index, object component)
    {
        switch (Update(entity))
        {
            case 1:
                OnEntityAdded?.Invoke(this, entity, index, component);
                break;
            case -1:
                OnEntityRemoved?.Invoke(this, entity, index, component);
                break;
        }
    }

    // 1 when the entity came in, -1 when it left, 0 when nothing changed.
    int Update(TEntity entity)
    {
        // The context hands a group only its own entities.
        var member = entity.IsInGroup(_id);
        if (matcher.Matches(entity))
        {
            if (!member)
            {
                entity.SetInGroup(_id, true);
                _entities.Add(entity);
                return 1;
            }
        }
        else if (member)
        {
            entity.SetInGroup(_id, false);
            _entities.Remove(entity);
            return -1;
        }

        return 0;
    }

    internal void UpdateEntity(TEntity entity, int index, object previousComponent, object newComponent)
    {
        if (entity.IsInGroup(_id))
        {
            // A replace is the old instance leaving and the new one entering.
            OnEntityRemoved?.Invoke(this, entity, index, previousComponent);
            OnEntityAdded?.Invoke(this, entity, index, newComponent);
            OnEntityUpdated?.Invoke(this, entity, index, previousComponent, newComponent);
        }
    }

    public override string ToString() => $"{_contextName} group {matcher}";
}
