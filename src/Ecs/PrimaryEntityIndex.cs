/*
 * Maps each key to its one entity in a dictionary. CheckKey only tests whether an entity may take
 * a key, while Add and Remove change the dictionary; both refusals build their exception in Held.
 */
namespace Ecs;

/// <summary>At most one entity per key; a second entity for a held key is a failure.</summary>
public sealed class PrimaryEntityIndex<TEntity, TKey> : EntityIndexBase<TEntity, TKey>
    where TEntity : Entity
    where TKey : notnull
{
    readonly Dictionary<TKey, TEntity> _entities;

    public PrimaryEntityIndex(string name, Group<TEntity> group, Func<object, TKey> getKey, IEqualityComparer<TKey>? comparer = null)
        : base(name, group, getKey, comparer)
    {
        // The overrides below use this dictionary, so it must exist before any of them runs;
        // IndexExisting therefore comes after it.
        _entities = new Dictionary<TKey, TEntity>(this.comparer);
        IndexExisting();
    }

    public TEntity? GetEntity(TKey key) => _entities.TryGetValue(key, out var entity) ? entity : null;

    protected override void CheckKey(TEntity entity, TKey key)
    {
        if (_entities.TryGetValue(key, out var held) && !ReferenceEquals(held, entity))
        {
            throw Held(entity, key);
        }
    }

    /// <summary>
    /// Refuses a key that is held at all, even by the same entity, whereas CheckKey lets the holder
    /// through.
    /// </summary>
    protected override void Add(TEntity entity, TKey key)
    {
        if (!_entities.TryAdd(key, entity))
        {
            throw Held(entity, key);
        }
    }

    EcsException Held(TEntity entity, TKey key) =>
        new(
            $"Entity index '{name}' of context '{entity.contextInfo.name}' already has an entity for key '{key}'; {entity} cannot have it too.",
            "Only one entity may carry a key of a primary entity index.");

    protected override void Remove(TEntity entity, TKey key)
    {
        // Only the holder can free a key: if A holds 7, removing B under 7 leaves A in place.
        if (_entities.TryGetValue(key, out var held) && ReferenceEquals(held, entity))
        {
            _entities.Remove(key);
        }
    }
}
