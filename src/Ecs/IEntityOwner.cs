namespace Ecs;

// What an entity tells its context; the context passes it on to groups, collectors and indices.
interface IEntityOwner
{
    void ComponentAdded(Entity entity, int index, object component);

    void ComponentRemoved(Entity entity, int index, object component);

    void ComponentReplaced(Entity entity, int index, object previousComponent, object newComponent);

    void EntityDestroyed(Entity entity);

    void EntityReleased(Entity entity);
}
