using Ecs;

namespace Spindrel.App;

/// <summary>Starts the music clip on its source, or stops the source when the clip is absent.</summary>
public sealed class MusicSystem : ReactiveSystem<AudioEntity>
{
    readonly Contexts _contexts;

    public MusicSystem(Contexts contexts) : base(contexts.audio) => _contexts = contexts;

    protected override Collector<AudioEntity> GetTrigger(Context<AudioEntity> context) =>
        context.CreateCollector(AudioMatcher.Music.Added());

    protected override bool Filter(AudioEntity entity) => entity.hasMusic;

    protected override void Execute(List<AudioEntity> entities)
    {
        var music = _contexts.audio.music;
        if (music.AudioClip == null)
        {
            music.AudioSource.Stop();
            return;
        }

        music.AudioSource.Clip = music.AudioClip;
        music.AudioSource.Play();
    }
}
