namespace Ecs;

// Asked before a component is stored, so a refused key leaves the entity, its groups and indices untouched.
interface IKeyGuard
{
    void Check(Entity entity, int index, object component);
}
