using Engine;

namespace Spindrel.App;

/// <summary>Sound requests on the app source (interface sounds).</summary>
public static class AppAudioContextExtenstion
{
    public static AudioEntity CreateAppAudio(this AudioContext context, AudioClip clip)
    {
        var entity = context.CreateEntity();
        entity.AddAudio(clip, context.appAudioSource.Value);
        return entity;
    }
}
