using Ecs;
using Engine;

namespace Spindrel;

/// <summary>A source taken from the pool until it stops playing.</summary>
[Audio]
public sealed class PooledAudioSourceComponent
{
    public AudioSource Value = null!;
}
