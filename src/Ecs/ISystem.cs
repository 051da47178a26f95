/*
 * Common base without members, so Systems.Add takes one parameter type and sorts by step.
 */
namespace Ecs;

public interface ISystem
{
}
