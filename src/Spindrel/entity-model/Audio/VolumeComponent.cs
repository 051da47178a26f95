using Ecs;

namespace Spindrel;

/// <summary>Volume scale of the request's one-shot.</summary>
[Audio]
public sealed class VolumeComponent
{
    public float Value;
}
