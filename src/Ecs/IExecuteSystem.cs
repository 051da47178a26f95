/*
 * Systems.Add recognises members by this interface, and Systems.Execute calls them in order.
 */
namespace Ecs;

public interface IExecuteSystem : ISystem
{
    void Execute();
}
