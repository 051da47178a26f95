/*
 * Polls the entities that CreatePooledAudio makes to track borrowed sources, and ends each loan
 * once its source is silent.
 */
using Ecs;

namespace Spindrel.App;

/// <summary>Returns pooled sources that have stopped playing.</summary>
public sealed class PushPooledAudioSourceToPoolSystem : IExecuteSystem
{
    readonly Contexts _contexts;
    readonly Group<AudioEntity> _pooled;
    readonly List<AudioEntity> _buffer = new();

    public PushPooledAudioSourceToPoolSystem(Contexts contexts)
    {
        _contexts = contexts;
        _pooled = contexts.audio.GetGroup(AudioMatcher.PooledAudioSource);
    }

    public void Execute()
    {
        if (!_contexts.audio.hasAudioSourcePool) return;
        var pool = _contexts.audio.audioSourcePool.Value;
        // Iterates over a buffer because destroying an entity changes the group.
        _pooled.GetEntities(_buffer);
        foreach (var e in _buffer)
        {
            var source = e.pooledAudioSource.Value;
            if (source.IsPlaying) continue;
            // Deactivated before it is pushed; CreatePooledAudio activates the source again when
            // it takes it out.
            source.SceneObject.SetActive(false);
            pool.Push(source);
            e.Destroy();
        }
    }
}
