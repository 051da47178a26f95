/*
 * Forwards static calls to whichever runner is held at that moment, so callers need no runner
 * reference. The factories return tweens already queued on that runner, and these advance only
 * when it is updated, which Attach hooks into the loop. Replacing the runner carries nothing
 * across: earlier tweens stay with the old one, out of reach of the kill and query methods here.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// The game's way into the tween library, bound to one default <see cref="TweenRunner"/>.
/// The engine updates <see cref="Runner"/> every frame; tests may put a runner of their own in its place.
/// </summary>
public static class Tweens
{
    static TweenRunner _runner = new();

    public static TweenRunner Runner
    {
        get => _runner;
        // Rejecting null keeps the field usable by the forwarding methods, which don't check it.
        set => _runner = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Lets <paramref name="loop"/> update whichever runner is the default at each frame.</summary>
    public static void Attach(EngineLoop loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        // Reads the field on each call rather than capturing a runner, so one assigned later is
        // used from the next step.
        loop.TweenStep = static (deltaTime, unscaledDeltaTime) => _runner.Update(deltaTime, unscaledDeltaTime);
    }

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        _runner.To(getter, setter, end, duration);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        _runner.To(getter, setter, end, duration);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        _runner.To(getter, setter, end, duration);

    public static Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        _runner.To(getter, setter, end, duration);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        _runner.To(getter, setter, end, duration);

    public static Tweener<Vector3> Rotate(Func<Vector3> getter, Action<Vector3> setter, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        _runner.Rotate(getter, setter, endEuler, duration, mode);

    /// <summary>
    /// Allocates a new tween per call; the runner keeps no pool for paths.
    /// </summary>
    public static PathTweener Path(Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> waypoints, float duration,
        PathType type = PathType.Linear, int resolution = 10) =>
        _runner.Path(getter, setter, waypoints, duration, type, resolution);

    public static Sequence Sequence() => _runner.Sequence();

    public static DelayedCall DelayedCall(float delay, Action callback, bool unscaled = false) =>
        _runner.DelayedCall(delay, callback, unscaled);

    /// <summary>
    /// Targets are compared with Equals; tweens inside a sequence are skipped and not counted.
    /// </summary>
    public static int Kill(object target, bool complete = false) => _runner.Kill(target, complete);

    public static void KillAll(bool complete = false) => _runner.KillAll(complete);

    public static bool IsTweening(object target) => _runner.IsTweening(target);
}
