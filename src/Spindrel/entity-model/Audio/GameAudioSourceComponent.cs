using Ecs;
using Engine;

namespace Spindrel;

/// <summary>The source that plays game sounds.</summary>
[Audio, Unique]
public sealed class GameAudioSourceComponent
{
    public AudioSource Value = null!;
}
