using Ecs;

namespace Spindrel;

/// <summary>Load progress (0 to 1) of the entity's scene.</summary>
[App]
[Event(EventTarget.Any)]
public sealed class ProgressComponent
{
    public float Value;
}
