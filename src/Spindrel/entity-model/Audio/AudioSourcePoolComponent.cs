using Ecs;
using Engine;

namespace Spindrel;

/// <summary>Extra sound sources made from the game record's template.</summary>
[Audio, Unique]
public sealed class AudioSourcePoolComponent
{
    public ObjectPool<AudioSource> Value = null!;
}
