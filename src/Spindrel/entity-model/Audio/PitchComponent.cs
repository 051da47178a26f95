using Ecs;

namespace Spindrel;

/// <summary>Pitch the request's source takes after the clip starts.</summary>
[Audio]
public sealed class PitchComponent
{
    public float Value;
}
