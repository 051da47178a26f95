using Ecs;
using Engine;

namespace Spindrel;

/// <summary>Music to play on the source, or to stop when the clip is absent.</summary>
[Audio, Unique]
public sealed class MusicComponent
{
    public AudioClip? AudioClip;
    public AudioSource AudioSource = null!;
}
