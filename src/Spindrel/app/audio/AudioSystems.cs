/*
 * Puts the stored mute switch and its effect on the sources ahead of music and sound playback; the
 * Add calls set this order.
 */
using Engine;

namespace Spindrel.App;

/// <summary>The sound systems in their running order.</summary>
public sealed class AudioSystems : Feature
{
    public AudioSystems(Contexts contexts, Preferences preferences) : base("Audio")
    {
        Add(new MutedUserDataSystem(contexts, preferences));
        Add(new MuteAudioSystem(contexts));
        Add(new MusicSystem(contexts));
        Add(new PlayAudioSystem(contexts));
        Add(new PushPooledAudioSourceToPoolSystem(contexts));
    }
}
