namespace Ecs;

/// <summary>Follows one group and files its members under the key read from the component that came or went.</summary>
public abstract class EntityIndexBase<TEntity, TKey> : IEntityIndex, IKeyGuard
    where TEntity : Entity
    where TKey : notnull
{
    readonly Func<object, TKey> _getKey;

    protected EntityIndexBase(string name, Group<TEntity> group, Func<object, TKey> getKey, IEqualityComparer<TKey>? comparer)
    {
        this.name = name;
        this.group = group;
        _getKey = getKey;
        this.comparer = comparer ?? EqualityComparer<TKey>.Default;
    }

    public string name { get; }

    protected Group<TEntity> group { get; }

    protected IEqualityComparer<TKey> comparer { get; }

    /// <summary>
    /// Files the members present when the index is made (when the group has a single component), with the
    /// checks of an add, and only then follows the group: a refused build leaves nothing behind on the group.
    /// A derived index calls it last in its constructor, once it can file entities.
    /// </summary>
    protected void IndexExisting()
    {
        var indices = group.matcher.indices;
        if (indices.Length == 1)
        {
            foreach (var entity in group)
            {
                var key = KeyOf(entity, indices[0], entity.GetComponent(indices[0]), "index");
                CheckKey(entity, key);
                Add(entity, key);
            }
        }

        group.OnEntityAdded += OnAdded;
        group.OnEntityRemoved += OnRemoved;
        foreach (var index in indices)
        {
            group.AddKeyGuard(index, this);
        }
    }

    protected abstract void Add(TEntity entity, TKey key);

    /// <summary>Throws when the entity may not be filed under the key; called before anything changes.</summary>
    protected virtual void CheckKey(TEntity entity, TKey key)
    {
    }

    protected abstract void Remove(TEntity entity, TKey key);

    void IKeyGuard.Check(Entity entity, int index, object component)
    {
        // Only the key component files an entity; the others of a wider group are not keys.
        var indices = group.matcher.indices;
        if (indices.Length != 1 || indices[0] != index)
        {
            return;
        }

        var key = KeyOf(entity, index, component, entity.HasComponent(index) ? "replace" : "add");
        CheckKey((TEntity)entity, key);
    }

    TKey KeyOf(Entity entity, int index, object component, string action)
    {
        var key = _getKey(component);
        // A value-type key is never null; asking would box it where the JIT does not optimise.
        if (!typeof(TKey).IsValueType && key is null)
        {
            var componentName = entity.contextInfo.ComponentName(index);
            throw new EcsException(
                $"Cannot {action} component '{componentName}' of {entity.Describe()} in context '{entity.contextInfo.name}': its key for entity index '{name}' is null.",
                $"Give every {componentName} a key.");
        }

        return key;
    }

    void OnAdded(Group<TEntity> source, TEntity entity, int index, object component) => Add(entity, _getKey(component));

    void OnRemoved(Group<TEntity> source, TEntity entity, int index, object component) => Remove(entity, _getKey(component));

    public override string ToString() => $"EntityIndex({name})";
}
