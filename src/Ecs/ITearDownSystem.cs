/*
 * Systems.Add recognises members by this interface, and Systems.TearDown calls them in order.
 */
namespace Ecs;

public interface ITearDownSystem : ISystem
{
    void TearDown();
}
