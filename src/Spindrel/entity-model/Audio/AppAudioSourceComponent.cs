using Ecs;
using Engine;

namespace Spindrel;

/// <summary>The source that plays interface sounds.</summary>
[Audio, Unique]
public sealed class AppAudioSourceComponent
{
    public AudioSource Value = null!;
}
