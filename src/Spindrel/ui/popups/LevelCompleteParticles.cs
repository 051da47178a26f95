/*
 * Waits for a level-complete event and, after the configured delay, fires the burst: particles
 * first, then haptic feedback, then the sound. OnCreate subscribes through an entity made for it,
 * and OnDestroy cancels pending bursts and destroys that entity. Without a view config the delay
 * and particle count are 0 and the sound is skipped.
 */
using Engine;
using Engine.Logging;
using Engine.Tweening;
using Spindrel.App;

namespace Spindrel.Ui;

/// <summary>The confetti burst of a won level, with its pulse and its sound.</summary>
public sealed class LevelCompleteParticles : Behaviour, IAnyLevelCompleteListener
{
    static readonly Logger Log = LogManager.GetLogger("LevelCompleteParticles");

    readonly ListenerEntities _listeners = new();
    Contexts _contexts = null!;

    public ParticleEmitter[] Particles { get; set; } = [];

    /// <summary>The contexts listened to; the shared ones unless set before the object is created.</summary>
    public Contexts? Contexts { get; set; }

    protected override void OnCreate()
    {
        // Read once here, so setting Contexts later has no effect.
        _contexts = Contexts ?? Spindrel.Contexts.sharedInstance;
        _listeners.Add(_contexts.game.CreateEntity()).AddAnyLevelCompleteListener(this);
    }

    protected override void OnDestroy()
    {
        // A burst still waiting must not fire into a destroyed object.
        Tweens.Kill(this);
        _listeners.DestroyAll();
    }

    public void OnAnyLevelComplete(GameEntity entity)
    {
        var delay = _contexts.config.hasViewConfig ? _contexts.config.view.WinParticlesDelay : 0f;
        // The target lets OnDestroy find this call; unscaled keeps the delay independent of the
        // time scale.
        Tweens.DelayedCall(delay, Burst, unscaled: true).SetTarget(this);
    }

    void Burst()
    {
        // A negative count is clamped: -5 becomes 0.
        var count = _contexts.config.hasViewConfig ? Math.Max(0, _contexts.config.view.WinParticlesCount) : 0;
        foreach (var emitter in Particles)
            if (emitter != null && emitter.SceneObject.IsAlive) emitter.Emit(count);

        _contexts.app.CreateEntity().AddTapticImpactFeedback(ImpactFeedback.Medium);

        // The two checks below drop only the sound; particles and haptics have already gone out.
        var clip = _contexts.config.hasViewConfig ? _contexts.config.view.LevelCompleteConfettiSfx : null;
        if (clip == null)
        {
            Log.Warn("No confetti sound configured; the burst stays silent");
            return;
        }
        if (!_contexts.audio.hasGameAudioSource)
        {
            Log.Warn("No game sound source; the confetti sound is not played");
            return;
        }
        _contexts.audio.CreateGameAudio(clip).AddVolume(0.6f);
    }
}
