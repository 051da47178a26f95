/*
 * Copies the context's mute flag to the app and game sources whenever it is switched on or off.
 */
using Ecs;

namespace Spindrel.App;

/// <summary>Applies the mute switch to the two fixed sources; pooled sources keep playing.</summary>
public sealed class MuteAudioSystem : ReactiveSystem<AudioEntity>
{
    readonly Contexts _contexts;

    public MuteAudioSystem(Contexts contexts) : base(contexts.audio) => _contexts = contexts;

    protected override Collector<AudioEntity> GetTrigger(Context<AudioEntity> context) =>
        context.CreateCollector(AudioMatcher.Muted.AddedOrRemoved());

    /// <summary>
    /// Unmuting removes the flag from the entity, so filtering on it would lose that change.
    /// </summary>
    protected override bool Filter(AudioEntity entity) => true;

    protected override void Execute(List<AudioEntity> entities)
    {
        var audio = _contexts.audio;
        var muted = audio.isMuted;
        // A source not yet set is skipped.
        if (audio.hasAppAudioSource) audio.appAudioSource.Value.Mute = muted;
        if (audio.hasGameAudioSource) audio.gameAudioSource.Value.Mute = muted;
    }
}
