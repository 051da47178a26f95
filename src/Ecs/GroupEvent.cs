/*
 * Selects the group changes that a trigger reacts to: entering, leaving or both.
 */
namespace Ecs;

public enum GroupEvent
{
    Added = 0,
    Removed = 1,
    AddedOrRemoved = 2,
}
