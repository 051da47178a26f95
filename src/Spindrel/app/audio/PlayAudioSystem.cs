/*
 * Turns audio request entities into one-shot playback and sets up the source pool. Initialize
 * hands the pool CopyTemplate as its factory, and CreatePooledAudio later draws sources from that
 * pool, so it depends on Initialize having run. Execute handles each batch using a set of clips
 * that lives only for that batch.
 */
using Ecs;
using Engine;
using Engine.Logging;

namespace Spindrel.App;

/// <summary>
/// Plays the frame's sound requests: each clip once per batch, on the source of its first request,
/// with the request's volume; the source then takes the request's pitch. Requests made while
/// muted are dropped.
/// </summary>
public sealed class PlayAudioSystem : ReactiveSystem<AudioEntity>, IInitializeSystem
{
    static readonly Logger Log = LogManager.GetLogger("PlayAudioSystem");

    readonly Contexts _contexts;
    /// <summary>
    /// Compares clips by reference, so two separate clip objects both play even if their content is
    /// equal.
    /// </summary>
    readonly HashSet<AudioClip?> _alreadyPlayed = new(ReferenceEqualityComparer.Instance);

    public PlayAudioSystem(Contexts contexts) : base(contexts.audio) => _contexts = contexts;

    public void Initialize() =>
        _contexts.audio.ReplaceAudioSourcePool(new ObjectPool<AudioSource>(CopyTemplate));

    protected override Collector<AudioEntity> GetTrigger(Context<AudioEntity> context) =>
        context.CreateCollector(AudioMatcher.Audio.Added());

    /// <summary>
    /// Mute is read when the batch is filtered, not when the request was made.
    /// </summary>
    protected override bool Filter(AudioEntity entity) => entity.hasAudio && !_contexts.audio.isMuted;

    protected override void Execute(List<AudioEntity> entities)
    {
        try
        {
            foreach (var e in entities)
            {
                var request = e.audio;
                if (!_alreadyPlayed.Add(request.AudioClip)) continue;
                var source = request.AudioSource;
                source.PlayOneShot(request.AudioClip, e.hasVolume ? e.volume.Value : 1f);
                source.Pitch = e.hasPitch ? e.pitch.Value : 1f;
            }
        }
        finally
        {
            // Runs even if playback throws; a clip left in the set would be skipped in the next
            // batch.
            _alreadyPlayed.Clear();
        }
    }

    AudioSource CopyTemplate()
    {
        // Looked up on each call, so a configuration that arrives after Initialize still serves
        // sources created later.
        var template = _contexts.config.hasGameConfig ? _contexts.config.game.PooledAudioSource : null;
        if (template == null) Log.Warn("The game record has no pooled sound-source template; using a plain source");
        var obj = new SceneObject("PooledAudioSource");
        var source = obj.AddBehaviour<AudioSource>();
        if (template != null)
        {
            source.Volume = template.Volume;
            source.Pitch = template.Pitch;
            source.Looping = template.Looping;
            source.Clip = template.Clip;
        }

        var scene = template?.SceneObject.Scene;
        // Without a template, scene is null and the pattern fails, so the object goes to
        // Assets.Engine, as it does when the template's scene isn't loaded.
        if (scene is { IsLoaded: true }) scene.Add(obj);
        else Assets.Engine.Place(obj);
        return source;
    }
}
