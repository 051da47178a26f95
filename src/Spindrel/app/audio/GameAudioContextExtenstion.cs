/*
 * Requests a sound by creating an audio entity with the clip and the current game source.
 */
using Engine;

namespace Spindrel.App;

/// <summary>Sound requests on the game source.</summary>
public static class GameAudioContextExtenstion
{
    public static AudioEntity CreateGameAudio(this AudioContext context, AudioClip clip)
    {
        var entity = context.CreateEntity();
        entity.AddAudio(clip, context.gameAudioSource.Value);
        return entity;
    }
}
