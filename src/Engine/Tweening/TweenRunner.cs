using System.Numerics;
using Engine.Logging;

namespace Engine.Tweening;

/// <summary>
/// Plays tweens and delayed calls. The engine's frame loop calls <see cref="Update"/> once per frame,
/// between passes, so every tween callback runs there. A tween made during an update starts at the
/// next one. Updating allocates nothing: tweens sit in two lists that are compacted in place, and tweens
/// marked recyclable go back to a pool of their kind once killed, to be handed out again.
/// </summary>
public sealed class TweenRunner
{
    static readonly Logger Log = LogManager.GetLogger(nameof(TweenRunner));

    readonly List<Tween> _active = new();
    readonly List<Tween> _pending = new();
    // Killed tweens whose makers let them be reused, by kind.
    readonly Dictionary<Type, Stack<Tween>> _pools = new();
    bool _updating;

    /// <summary>Receives exceptions thrown by tween callbacks (logged when unset); the other tweens keep running.</summary>
    public Action<Exception>? ErrorHandler { get; set; }

    /// <summary>Tweens waiting or playing that belong to no sequence and have not been killed.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _active.Count; i++) if (IsLive(_active[i])) n++;
            for (int i = 0; i < _pending.Count; i++) if (IsLive(_pending[i])) n++;
            return n;
        }
    }

    public Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Value<float, FloatMath>(getter, setter, end, duration);

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Value<Vector2, Vector2Math>(getter, setter, end, duration);

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Value<Vector3, Vector3Math>(getter, setter, end, duration);

    public Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        Value<Vector4, Vector4Math>(getter, setter, end, duration);

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Value<Color, ColorMath>(getter, setter, end, duration);

    /// <summary>Tweens Euler angles in degrees; with <see cref="RotateMode.FastBeyond360"/> or relative, turns may pass 360.</summary>
    public Tweener<Vector3> Rotate(Func<Vector3> getter, Action<Vector3> setter, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast)
    {
        var tween = Take<EulerTweener>() ?? new EulerTweener();
        tween.Init(getter, setter, endEuler, duration, mode);
        return Add(tween);
    }

    /// <summary>Moves a point from where it is through <paramref name="waypoints"/>; curves are sampled <paramref name="resolution"/> times per segment.</summary>
    public PathTweener Path(Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> waypoints, float duration,
        PathType type = PathType.Linear, int resolution = 10) =>
        Add(new PathTweener(getter, setter, waypoints, duration, type, resolution));

    public Sequence Sequence() => Add(Take<Sequence>() ?? new Sequence());

    public DelayedCall DelayedCall(float delay, Action callback, bool unscaled = false)
    {
        var call = Take<DelayedCall>() ?? new DelayedCall();
        call.Init(delay, callback);
        Add(call);
        call.IsUnscaled = unscaled;
        return call;
    }

    /// <summary>Kills the tweens whose target is <paramref name="target"/> (optionally completing them first) and returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int killed = KillIn(_active, target, complete);
        killed += KillIn(_pending, target, complete);
        return killed;
    }

    public void KillAll(bool complete = false)
    {
        KillIn(_active, null, complete);
        KillIn(_pending, null, complete);
    }

    public bool IsTweening(object target)
    {
        for (int i = 0; i < _active.Count; i++) if (IsLive(_active[i]) && Equals(_active[i].Target, target)) return true;
        for (int i = 0; i < _pending.Count; i++) if (IsLive(_pending[i]) && Equals(_pending[i].Target, target)) return true;
        return false;
    }

    /// <summary>Advances every playing tween: scaled ones by <paramref name="deltaTime"/>, unscaled ones by <paramref name="unscaledDeltaTime"/>.</summary>
    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        if (_updating) return;
        _updating = true;
        try
        {
            double scaled = Sanitize(deltaTime);
            double unscaled = Sanitize(unscaledDeltaTime);

            for (int i = 0; i < _pending.Count; i++) _active.Add(_pending[i]);
            _pending.Clear();

            int count = _active.Count;
            for (int i = 0; i < count; i++)
            {
                var tween = _active[i];
                if (!IsLive(tween)) continue;
                try
                {
                    tween.Advance(tween.IsUnscaled ? unscaled : scaled);
                }
                catch (Exception e)
                {
                    Report(e);
                }
            }

            Compact(_active);
        }
        finally
        {
            _updating = false;
        }
    }

    Tweener<T> Value<T, TMath>(Func<T> getter, Action<T> setter, T end, float duration)
        where T : struct
        where TMath : struct, ITweenMath<T>
    {
        var tween = Take<ValueTweener<T, TMath>>() ?? new ValueTweener<T, TMath>();
        tween.Init(getter, setter, end, duration);
        return Add(tween);
    }

    T Add<T>(T tween) where T : Tween
    {
        tween.Runner = this;
        tween.Listed = true;
        _pending.Add(tween);
        return tween;
    }

    // A recycled tween of this kind, or null when the pool is empty.
    T? Take<T>() where T : Tween
    {
        if (!_pools.TryGetValue(typeof(T), out var pool))
        {
            _pools[typeof(T)] = new Stack<Tween>();
            return null;
        }
        if (!pool.TryPop(out var tween)) return null;
        tween.Unpark();
        return (T)tween;
    }

    // Only kinds this runner makes from its pools are kept.
    internal void Return(Tween tween)
    {
        if (tween is Sequence sequence) sequence.ReleaseItems(this);
        tween.Park();
        if (_pools.TryGetValue(tween.GetType(), out var pool)) pool.Push(tween);
    }

    void Unlist(Tween tween)
    {
        tween.Listed = false;
        if (tween.Released || (tween.Recyclable && tween.Parent == null)) Return(tween);
    }

    static bool IsLive(Tween tween) => tween.IsActive && tween.Parent == null;

    int KillIn(List<Tween> list, object? target, bool complete)
    {
        int killed = 0;
        // Completion callbacks may add tweens; those are not part of this kill.
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var tween = list[i];
            if (!IsLive(tween)) continue;
            if (target != null && !Equals(tween.Target, target)) continue;
            try
            {
                tween.Kill(complete);
            }
            catch (Exception e)
            {
                Report(e);
            }
            killed++;
        }
        if (!_updating) Compact(list);
        return killed;
    }

    void Compact(List<Tween> list)
    {
        int write = 0;
        for (int read = 0; read < list.Count; read++)
        {
            var tween = list[read];
            if (!IsLive(tween))
            {
                Unlist(tween);
                continue;
            }
            list[write++] = tween;
        }
        if (write < list.Count) list.RemoveRange(write, list.Count - write);
    }

    static double Sanitize(float delta) => float.IsFinite(delta) && delta > 0f ? delta : 0.0;

    void Report(Exception e)
    {
        if (ErrorHandler != null) ErrorHandler(e);
        else Log.Error("A tween callback failed", e);
    }
}
