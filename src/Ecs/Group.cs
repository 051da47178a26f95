namespace Ecs;

/// <summary>The live set of a context's entities that a matcher accepts, in the order they entered.</summary>
public sealed class Group<TEntity>
    where TEntity : Entity
{
    readonly OrderedSet<TEntity> _entities = new();
    readonly string _contextName;
    readonly Action<int, IKeyGuard> _addKeyGuard;

    internal Group(IMatcher<TEntity> matcher, string contextName, Action<int, IKeyGuard> addKeyGuard)
    {
        this.matcher = matcher;
        _contextName = contextName;
        _addKeyGuard = addKeyGuard;
    }

    public event GroupChanged<TEntity>? OnEntityAdded;

    public event GroupChanged<TEntity>? OnEntityRemoved;

    public event GroupUpdated<TEntity>? OnEntityUpdated;

    public IMatcher<TEntity> matcher { get; }

    public int count => _entities.Count;

    public bool ContainsEntity(TEntity entity) => _entities.Contains(entity);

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

    internal void HandleEntitySilently(TEntity entity)
    {
        if (matcher.Matches(entity))
        {
            _entities.Add(entity);
        }
        else
        {
            _entities.Remove(entity);
        }
    }

    internal void HandleEntity(TEntity entity, int index, object component)
    {
        if (matcher.Matches(entity))
        {
            if (_entities.Add(entity))
            {
                OnEntityAdded?.Invoke(this, entity, index, component);
            }
        }
        else if (_entities.Remove(entity))
        {
            OnEntityRemoved?.Invoke(this, entity, index, component);
        }
    }

    internal void UpdateEntity(TEntity entity, int index, object previousComponent, object newComponent)
    {
        if (_entities.Contains(entity))
        {
            // A replace is the old instance leaving and the new one entering.
            OnEntityRemoved?.Invoke(this, entity, index, previousComponent);
            OnEntityAdded?.Invoke(this, entity, index, newComponent);
            OnEntityUpdated?.Invoke(this, entity, index, previousComponent, newComponent);
        }
    }

    public override string ToString() => $"{_contextName} group {matcher}";
}
