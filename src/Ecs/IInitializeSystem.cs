/*
 * Systems.Add recognises members by this interface, and Systems.Initialize calls them in order.
 */
namespace Ecs;

public interface IInitializeSystem : ISystem
{
    void Initialize();
}
