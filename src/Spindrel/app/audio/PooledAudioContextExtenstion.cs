using Engine;

namespace Spindrel.App;

/// <summary>Sound requests on a source of their own, taken from the pool until it stops playing.</summary>
public static class PooledAudioContextExtenstion
{
    public static AudioEntity CreatePooledAudio(this AudioContext context, AudioClip clip) =>
        context.CreatePooledAudio(clip, out _);

    public static AudioEntity CreatePooledAudio(this AudioContext context, AudioClip clip, out AudioSource source)
    {
        source = context.audioSourcePool.Value.Get();
        source.SceneObject.SetActive(true);
        context.CreateEntity().AddPooledAudioSource(source);
        var entity = context.CreateEntity();
        entity.AddAudio(clip, source);
        return entity;
    }
}
