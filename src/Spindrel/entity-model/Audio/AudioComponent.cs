using Ecs;
using Engine;

namespace Spindrel;

/// <summary>A one-frame request to play a clip once on a source.</summary>
[Audio]
[Cleanup(CleanupMode.DestroyEntity)]
public sealed class AudioComponent
{
    public AudioClip AudioClip = null!;

    public AudioSource AudioSource = null!;
}
