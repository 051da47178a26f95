namespace Ecs;

/// <summary>An entity entered or left a group; <paramref name="component"/> is the one that entered or left.</summary>
public delegate void GroupChanged<TEntity>(Group<TEntity> group, TEntity entity, int index, object component)
    where TEntity : Entity;

/// <summary>A member's component was swapped for another instance.</summary>
public delegate void GroupUpdated<TEntity>(Group<TEntity> group, TEntity entity, int index, object previousComponent, object newComponent)
    where TEntity : Entity;
