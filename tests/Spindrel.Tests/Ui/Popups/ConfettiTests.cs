/*
 * Wins a level in an EffectsWorld and watches what the confetti sets off: particles, a haptic
 * pulse and a sound. Make builds the confetti with three emitters, and RunToBurst steps frames
 * until particles appear and captures the requests of that frame. A frame must run before the
 * level is won, so that the confetti is already listening. The other tests cover confetti
 * destroyed during its delay and a configuration without a sound.
 */
using Engine;
using Spindrel.Ui;
using Spindrel.Tests.App;

namespace Spindrel.Tests.Ui;

[Collection(AppCollection.Name)]
public sealed class ConfettiTests
{
    static (LevelCompleteParticles Confetti, ParticleEmitter[] Emitters) Make(EffectsWorld world)
    {
        var obj = new SceneObject("LevelCompleteParticles");
        var emitters = new ParticleEmitter[3];
        for (var i = 0; i < emitters.Length; i++)
        {
            var child = new SceneObject("Emitter" + i);
            emitters[i] = child.AddBehaviour<ParticleEmitter>();
            child.Transform.SetParent(obj.Transform);
        }
        // The emitters are handed over before the behaviour is added and the object joins the
        // host, so they are in place when it starts.
        var confetti = new LevelCompleteParticles { Particles = emitters };
        obj.AddBehaviour(confetti);
        world.Host.Add(obj);
        return (confetti, emitters);
    }

    /// <summary>
    /// Time is the world's clock after the frame in which the particles appeared, so it can lie a
    /// little past the configured delay.
    /// </summary>
    sealed record Burst(float Time, int[] Particles, ImpactFeedback[] Pulses, (AudioClip Clip, float Volume, AudioSource Source)[] Sounds);

    /// <summary>Runs until the emitters first hold particles and notes what was asked for in that frame.</summary>
    static Burst? RunToBurst(EffectsWorld world, ParticleEmitter[] emitters, float seconds)
    {
        var end = world.Time + seconds;
        while (world.Time < end)
        {
            world.Frame();
            if (emitters.All(e => e.Particles.Count == 0)) continue;
            // Requests last one frame. The world cleans up before the engine's step, so those made
            // during that step can still be read here, until the next frame.
            var pulses = world.Contexts.app.GetGroup(AppMatcher.TapticImpactFeedback).GetEntities(new List<AppEntity>())
                .Select(e => e.tapticImpactFeedback.Value).ToArray();
            // An audio entity without a volume component counts as full volume, 1.
            var sounds = world.Contexts.audio.GetGroup(AudioMatcher.Audio).GetEntities(new List<AudioEntity>())
                .Select(e => (e.audio.AudioClip, e.hasVolume ? e.volume.Value : 1f, e.audio.AudioSource)).ToArray();
            return new Burst(world.Time, emitters.Select(e => e.Particles.Count).ToArray(), pulses, sounds);
        }
        // Running out of time gives null instead of an exception; callers assert that there was a
        // burst.
        return null;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // a stopped clock does not hold the burst back: the delay runs on real time
    public void A_won_level_bursts_every_emitter_after_the_delay_with_a_medium_pulse_and_the_confetti_sound(float timeScale)
    {
        using var world = new EffectsWorld();
        var (_, emitters) = Make(world);
        world.Frame();
        world.Host.Loop.Time.TimeScale = timeScale;
        var view = world.Contexts.config.view;
        var start = world.Time;

        world.Contexts.game.isLevelComplete = true;
        var burst = RunToBurst(world, emitters, 2f);

        Assert.NotNull(burst);
        // The burst may never come early, but may be up to three frames late. The world's clock
        // adds a fixed step per frame whatever the time scale, so the measure also holds at 0.
        Assert.InRange(burst.Time - start, view.WinParticlesDelay, view.WinParticlesDelay + 3 * world.Host.Step);
        Assert.All(burst.Particles, n => Assert.Equal(view.WinParticlesCount, n));
        Assert.Equal([ImpactFeedback.Medium], burst.Pulses);
        var sound = Assert.Single(burst.Sounds);
        Assert.Same(view.LevelCompleteConfettiSfx, sound.Clip);
        Assert.Equal(0.6f, sound.Volume);
        Assert.Same(world.Contexts.audio.gameAudioSource.Value, sound.Source);
    }

    [Fact]
    public void Confetti_destroyed_while_its_burst_waits_fires_nothing_and_drops_its_subscription()
    {
        using var world = new EffectsWorld();
        var (confetti, emitters) = Make(world);
        world.Frame();
        world.Contexts.game.isLevelComplete = true;
        // This frame delivers the event, so the burst is already waiting when the object is
        // destroyed.
        world.Frame();
        SceneObject.Destroy(confetti.SceneObject);
        var pulses = 0;
        // Counted in every frame before cleanup, because a look after the run would miss requests
        // that have already been removed.
        world.BeforeCleanup = () => pulses += world.Contexts.app.GetGroup(AppMatcher.TapticImpactFeedback).count;

        world.Run(1f);

        Assert.Equal(0, pulses);
        Assert.All(emitters, e => Assert.Empty(e.Particles));
        Assert.Equal(0, world.Contexts.game.GetGroup(GameMatcher.AnyLevelCompleteListener).count);
    }

    [Fact]
    public void Without_a_confetti_sound_the_burst_and_pulse_still_come_and_the_gap_is_logged()
    {
        // The configuration is the shipped one, but its resources come from a fake, which leaves
        // the confetti sound unset.
        using var world = new EffectsWorld(withFiles: false);
        var (_, emitters) = Make(world);
        using var log = new LogLines();
        world.Frame();

        world.Contexts.game.isLevelComplete = true;
        var burst = RunToBurst(world, emitters, 2f);

        Assert.NotNull(burst);
        Assert.Equal([ImpactFeedback.Medium], burst.Pulses);
        Assert.Empty(burst.Sounds);
        Assert.Contains("WARN LevelCompleteParticles: No confetti sound configured; the burst stays silent", log.All);
    }
}
