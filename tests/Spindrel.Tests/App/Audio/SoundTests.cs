/*
 * Runs the audio systems over a silent audio output and checks which sounds were played and in
 * what state the sources are left. A test creates request entities on the audio context and calls
 * Pass, which executes the systems, cleans up and advances the engine by one frame. SoundWorld
 * wires the app and game sources, the preferences and the systems together. Clips last half a
 * second, so a test can run the host past their end.
 */
using Ecs;
using Engine;
using Engine.Testing;
using Spindrel.App;

namespace Spindrel.Tests.App;

[Collection(AppCollection.Name)]
public sealed class SoundTests
{
    sealed class SoundWorld
    {
        readonly Systems _systems = new();

        public SoundWorld(Preferences? preferences = null)
        {
            Audio = new SilentAudio();
            Host = new TestHost(new EngineOptions { Audio = Audio });
            // Assets.Engine is static and points to the world built last, so a test should work
            // with one SoundWorld at a time.
            Assets.Engine = Host.Loop;
            Contexts = new Contexts();
            AppSource = Host.Create("AppAudioSource").AddBehaviour<AudioSource>();
            GameSource = Host.Create("GameAudioSource").AddBehaviour<AudioSource>();
            Contexts.audio.SetAppAudioSource(AppSource);
            Contexts.audio.SetGameAudioSource(GameSource);
            Preferences = preferences ?? new Preferences();
            // The context already holds both sources and the preferences are filled at this point,
            // because Initialize runs at the end of the constructor.
            _systems.Add(new AudioSystems(Contexts, Preferences));
            _systems.Add(new AudioCleanupSystems(Contexts));
            _systems.Initialize();
        }

        public TestHost Host { get; }
        public SilentAudio Audio { get; }
        public Contexts Contexts { get; }
        public AudioContext Sound => Contexts.audio;
        public AudioSource AppSource { get; }
        public AudioSource GameSource { get; }
        public Preferences Preferences { get; }

        /// <summary>
        /// Execute has to come before Cleanup, which removes the requests, or they would vanish
        /// unheard. The frame then lets the engine move its sources on.
        /// </summary>
        public void Pass()
        {
            _systems.Execute();
            _systems.Cleanup();
            Host.Frame();
        }
    }

    static readonly AudioClip Click = new("Click", 0.5f);
    static readonly AudioClip Bump = new("Bump", 0.5f);

    [Fact]
    public void One_clip_plays_once_per_frame_on_the_source_of_its_first_request()
    {
        var world = new SoundWorld();
        world.Sound.CreateAppAudio(Click);
        world.Sound.CreateGameAudio(Click).AddVolume(0.5f);
        world.Sound.CreateGameAudio(Click);

        world.Pass();
        // Three requests for one clip give one play. The first request sets the terms, so it is
        // heard at full volume and the later 0.5 is ignored.
        Assert.Equal([("Click", 1f, 1f)], world.Audio.Played);

        world.Sound.CreateGameAudio(Click);
        world.Pass();
        Assert.Equal([("Click", 1f, 1f), ("Click", 1f, 1f)], world.Audio.Played);
        // No request is left after the pass, so the second play came from the new request and not
        // from a leftover.
        Assert.Empty(world.Sound.GetGroup(AudioMatcher.Audio).GetEntities(new List<AudioEntity>()));
    }

    [Fact]
    public void Volume_scales_the_one_shot_and_pitch_stays_on_the_source_until_a_later_request()
    {
        var world = new SoundWorld();
        var bump = world.Sound.CreateGameAudio(Bump);
        bump.AddVolume(0.5f);
        bump.AddPitch(1.5f);
        world.Pass();
        Assert.Equal([("Bump", 0.5f, 1f)], world.Audio.Played);
        Assert.Equal(1.5f, world.GameSource.Pitch);
        Assert.Equal(1.5f, world.Audio.Playing.Single().Pitch);

        // Both requests use the game source in the same pass. The second has no pitch and sets the
        // source back to 1, so the later request decides.
        world.Sound.CreateGameAudio(Bump).AddPitch(1.5f);
        world.Sound.CreateGameAudio(Click);
        world.Pass();
        Assert.Equal(1f, world.GameSource.Pitch);
    }

    [Fact]
    public void Requests_made_while_muted_are_dropped_and_never_played_later()
    {
        var world = new SoundWorld();
        world.Sound.isMuted = true;
        // The mute flag reaches the sources when the systems execute, so a pass is needed before
        // they can be checked.
        world.Pass();
        Assert.True(world.AppSource.Mute);
        Assert.True(world.GameSource.Mute);

        world.Sound.CreateAppAudio(Click);
        world.Pass();
        world.Sound.isMuted = false;
        // Two passes after unmuting give a kept request the chance to show itself late.
        world.Pass();
        world.Pass();

        Assert.Empty(world.Audio.Played);
        Assert.False(world.AppSource.Mute);
        Assert.False(world.GameSource.Mute);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, world.Preferences.GetInt(MutedUserDataSystem.Key, -1));
    }

    [Fact]
    public void A_muted_start_is_applied_to_both_sources_in_the_first_pass()
    {
        var preferences = new Preferences();
        // The key must be stored before the world is built, since the systems are initialized in
        // its constructor.
        preferences.SetInt(MutedUserDataSystem.Key, 1);
        var world = new SoundWorld(preferences);

        world.Pass();

        Assert.True(world.AppSource.Mute && world.GameSource.Mute);
    }

    [Fact]
    public void A_pooled_source_is_returned_once_its_sound_has_finished_and_reused()
    {
        var world = new SoundWorld();
        world.Sound.CreatePooledAudio(Click, out var source);
        world.Pass();
        Assert.True(source.IsPlaying);
        Assert.True(source.SceneObject.ActiveSelf);

        // The clip lasts 0.5 s, so 0.6 s takes it past its end. The source goes back to the pool
        // in the pass that follows.
        world.Host.Run(0.6f);
        world.Pass();
        Assert.False(source.SceneObject.ActiveSelf);
        Assert.Empty(world.Sound.GetGroup(AudioMatcher.PooledAudioSource).GetEntities(new List<AudioEntity>()));

        world.Sound.CreatePooledAudio(Bump, out var again);
        // The same source comes back although the clip is a different one.
        Assert.Same(source, again);
    }

    [Fact]
    public void Music_starts_its_clip_and_an_absent_clip_stops_the_source()
    {
        var world = new SoundWorld();
        world.Sound.SetMusic(Click, world.GameSource);
        world.Pass();
        Assert.True(world.GameSource.IsPlaying);

        // A null clip is a valid value for the music component and means silence; the source is
        // still named so that it can be stopped.
        world.Sound.ReplaceMusic(null, world.GameSource);
        world.Pass();
        Assert.False(world.GameSource.IsPlaying);
    }
}
