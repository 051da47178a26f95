namespace Ecs;

/// <summary>A set of entities per key, each in the order the entities arrived.</summary>
public sealed class EntityIndex<TEntity, TKey> : EntityIndexBase<TEntity, TKey>
    where TEntity : Entity
    where TKey : notnull
{
    readonly Dictionary<TKey, OrderedSet<TEntity>> _entities;

    public EntityIndex(string name, Group<TEntity> group, Func<object, TKey> getKey, IEqualityComparer<TKey>? comparer = null)
        : base(name, group, getKey, comparer)
    {
        _entities = new Dictionary<TKey, OrderedSet<TEntity>>(this.comparer);
        IndexExisting();
    }

    /// <summary>The live set for the key (made empty on first ask, so it stays current); callers only read it.</summary>
    public OrderedSet<TEntity> GetEntities(TKey key)
    {
        if (!_entities.TryGetValue(key, out var set))
        {
            set = new OrderedSet<TEntity>();
            _entities.Add(key, set);
        }

        return set;
    }

    protected override void Add(TEntity entity, TKey key) => GetEntities(key).Add(entity);

    protected override void Remove(TEntity entity, TKey key)
    {
        if (_entities.TryGetValue(key, out var set))
        {
            set.Remove(entity);
        }
    }
}
