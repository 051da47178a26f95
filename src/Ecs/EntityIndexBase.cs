namespace Ecs;

/// <summary>Follows one group and files its members under the key read from the component that came or went.</summary>
public abstract class EntityIndexBase<TEntity, TKey> : IEntityIndex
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
        group.OnEntityAdded += OnAdded;
        group.OnEntityRemoved += OnRemoved;
    }

    public string name { get; }

    protected Group<TEntity> group { get; }

    protected IEqualityComparer<TKey> comparer { get; }

    /// <summary>Files the members present when the index is made (the group must have a single component).</summary>
    protected void IndexExisting()
    {
        var indices = group.matcher.indices;
        if (indices.Length != 1)
        {
            return;
        }

        foreach (var entity in group)
        {
            Add(entity, _getKey(entity.GetComponent(indices[0])));
        }
    }

    protected abstract void Add(TEntity entity, TKey key);

    protected abstract void Remove(TEntity entity, TKey key);

    void OnAdded(Group<TEntity> source, TEntity entity, int index, object component) => Add(entity, _getKey(component));

    void OnRemoved(Group<TEntity> source, TEntity entity, int index, object component) => Remove(entity, _getKey(component));

    public override string ToString() => $"EntityIndex({name})";
}
