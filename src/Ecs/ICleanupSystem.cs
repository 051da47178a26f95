/*
 * Systems.Add recognises members by this interface, and Systems.Cleanup calls them in order.
 */
namespace Ecs;

public interface ICleanupSystem : ISystem
{
    void Cleanup();
}
