namespace Engine.Tweening;

/// <summary>
/// Base of everything a <see cref="TweenRunner"/> plays: value tweens, paths, sequences and delayed calls.
/// A tween starts playing at the runner's next update; it captures its start values when it first runs
/// (after its delay). It keeps running whatever happens to the object it animates, until it completes
/// (then it is killed) or is killed.
/// </summary>
public abstract class Tween
{
    // Frame steps such as 0.02 s do not add up exactly; a remainder this small counts as reached.
    internal const double Epsilon = 1e-6;

    internal TweenRunner? Runner;
    internal Sequence? Parent;

    // Reuse by the runner: the maker promised to drop the tween once it is killed; it goes back to the
    // runner's pool once no list of the runner holds it any more.
    internal bool Recyclable;
    internal bool Listed;
    // Set for a tween of a sequence that went back to the pool: it follows as soon as it is unlisted.
    internal bool Released;

    // Loops already played by an incremental sequence around this tween.
    private protected int ParentIncrement;

    Ease _ease = EaseFunctions.Default;
    Func<float, float>? _easeFunction;
    EaseCurve? _easeCurve;

    double _delayElapsed;
    bool _delayDone;
    double _position;
    bool _started;
    bool _complete;
    bool _killed;
    bool _playing = true;
    int _moveDepth;
    bool _completeRequested;

    Action? _onComplete;
    Action? _onUpdate;
    Action? _onKill;

    /// <summary>The object this tween animates, used by kill-by-target; null when none was given.</summary>
    public object? Target { get; internal set; }

    /// <summary>Length of one loop in seconds, without the delay.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds the tween waits, once, before its first loop.</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops without end.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease => _ease;

    /// <summary>True when the tween ignores the time scale.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>False once the tween has been killed (also after it completed while playing).</summary>
    public bool IsActive => !_killed;

    public bool IsPlaying => _playing && !_killed && !_complete;

    public bool IsComplete => _complete;

    /// <summary>Time played past the delay, across loops.</summary>
    public float Position => (float)_position;

    /// <summary>Whole loops played so far.</summary>
    public int CompletedLoops => _started ? LoopAt(_position).Loop + (_complete ? 1 : 0) : 0;

    /// <summary>Total length of all loops (infinite for endless loops), without the delay.</summary>
    public float FullDuration
    {
        get
        {
            int loops = EffectiveLoops;
            return loops < 0 ? float.PositiveInfinity : Duration * loops;
        }
    }

    // Length this tween takes inside a sequence: its delay and all its loops (endless counts as one).
    internal double Span => Delay + (double)Duration * Math.Max(1, EffectiveLoops);

    internal bool HasStarted => _started;

    int EffectiveLoops
    {
        get
        {
            // A loop of no length cannot repeat, and an endless loop inside a sequence would never let it end.
            if (Duration <= Epsilon) return 1;
            if (Loops < 0) return Parent != null ? 1 : -1;
            return Math.Max(1, Loops);
        }
    }

    public void Play()
    {
        if (!_killed) _playing = true;
    }

    public void Pause() => _playing = false;

    /// <summary>
    /// Jumps to <paramref name="time"/> seconds past the delay (across loops) without running callbacks,
    /// and leaves the tween paused there unless <paramref name="andPlay"/>. A paused tween that is
    /// at its end is not killed, so it can be moved back again.
    /// </summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (_killed || Parent != null) return;
        _delayDone = true;
        MoveTo(time, fire: false);
        _playing = andPlay;
    }

    /// <summary>Jumps to the end, running the callbacks on the way and the completion callback, then kills.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>
    /// Stops the tween for good. With <paramref name="complete"/> it first jumps to its end, running the
    /// callbacks on the way and the completion callback (an endless tween ends its current loop).
    /// Tweens inside a sequence belong to it and are killed with it.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (_killed || Parent != null) return;
        if (complete)
        {
            if (_moveDepth > 0)
            {
                // Asked from a callback of this very tween: finish the running move first.
                _completeRequested = true;
                return;
            }
            CompleteNow();
        }
        KillNow();
    }

    internal void SetEase(Ease ease)
    {
        _ease = ease == Ease.Custom ? EaseFunctions.Default : ease;
        _easeFunction = null;
        _easeCurve = null;
    }

    internal void SetEase(Func<float, float> function)
    {
        _ease = Ease.Custom;
        _easeFunction = function;
        _easeCurve = null;
    }

    internal void SetEase(EaseCurve curve)
    {
        _ease = Ease.Custom;
        _easeFunction = null;
        _easeCurve = curve;
    }

    internal void AddOnComplete(Action action) => _onComplete += action;
    internal void AddOnUpdate(Action action) => _onUpdate += action;
    internal void AddOnKill(Action action) => _onKill += action;

    private protected float EvaluateEase(float t)
    {
        if (_easeFunction != null) return _easeFunction(t);
        if (_easeCurve != null) return _easeCurve.Evaluate(t);
        return EaseFunctions.Evaluate(_ease, t);
    }

    /// <summary>Captures start values; called once, when the tween first runs.</summary>
    private protected abstract void OnStart();

    /// <summary>Shows the state at time <paramref name="time"/> (0..Duration, already turned for yoyo) of loop <paramref name="loop"/>.</summary>
    private protected abstract void ApplyInner(int loop, double time, bool fire);

    /// <summary>A new loop of a restart or incremental tween begins from its start.</summary>
    private protected virtual void OnLoopRestart() { }

    /// <summary>The tween went back to its very beginning.</summary>
    private protected virtual void OnRewound() { }

    // Called by the runner with this frame's delta.
    internal void Advance(double delta)
    {
        if (_killed || !_playing) return;
        if (_complete)
        {
            // Played again after being sent to its end: it has nothing left to do.
            KillNow();
            return;
        }
        if (!_delayDone)
        {
            _delayElapsed += delta;
            if (_delayElapsed < Delay - Epsilon) return;
            delta = Math.Max(0, _delayElapsed - Delay);
            _delayDone = true;
        }
        MoveTo(_position + delta, fire: true);
        if (_complete && !_killed) KillNow();
    }

    // Called by the owning sequence with the time since this tween's place in it.
    internal void MoveFromParent(double local, bool fire, int parentIncrement)
    {
        if (_killed) return;
        ParentIncrement = parentIncrement;
        double position = local - Delay;
        if (position < 0)
        {
            if (_started) MoveTo(0, fire);
            return;
        }
        MoveTo(position, fire);
    }

    internal void RewindFromParent()
    {
        if (!_started || _killed) return;
        MoveTo(0, fire: false);
        OnRewound();
    }

    internal void KillFromParent()
    {
        if (_killed) return;
        KillNow();
    }

    internal void MoveTo(double target, bool fire)
    {
        if (_killed) return;
        _moveDepth++;
        try
        {
            if (!_started)
            {
                _started = true;
                OnStart();
            }

            int loops = EffectiveLoops;
            double total = loops < 0 ? double.PositiveInfinity : (double)Duration * loops;
            if (double.IsNaN(target) || target < 0) target = 0;
            if (target >= total - Epsilon) target = total;

            double old = _position;
            bool wasComplete = _complete;
            _position = target;

            if (target < old)
            {
                var from = LoopAt(old);
                var to = LoopAt(target);
                if (from.Loop == to.Loop)
                {
                    ApplyLoop(to.Loop, to.Time, fire);
                }
                else
                {
                    // Going back across loops: start over and replay up to the target quietly.
                    OnLoopRestart();
                    ForwardFromStart(to, fire: false);
                }
            }
            else
            {
                var from = LoopAt(old);
                var to = LoopAt(target);
                for (int loop = from.Loop; loop < to.Loop && !_killed; loop++)
                {
                    ApplyLoop(loop, Duration, fire);
                    if (LoopType != LoopType.Yoyo) OnLoopRestart();
                }
                if (!_killed) ApplyLoop(to.Loop, to.Time, fire);
            }
            if (_killed) return;

            _complete = loops >= 0 && target >= total;
            if (fire)
            {
                _onUpdate?.Invoke();
                if (_complete && !wasComplete) _onComplete?.Invoke();
            }
        }
        finally
        {
            _moveDepth--;
        }

        if (_moveDepth == 0 && _completeRequested)
        {
            _completeRequested = false;
            if (!_killed)
            {
                CompleteNow();
                KillNow();
            }
        }
    }

    void ForwardFromStart((int Loop, double Time) to, bool fire)
    {
        for (int loop = 0; loop < to.Loop && !_killed; loop++)
        {
            ApplyLoop(loop, Duration, fire);
            if (LoopType != LoopType.Yoyo) OnLoopRestart();
        }
        if (!_killed) ApplyLoop(to.Loop, to.Time, fire);
    }

    void ApplyLoop(int loop, double time, bool fire)
    {
        bool backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        ApplyInner(loop, backwards ? Duration - time : time, fire);
    }

    (int Loop, double Time) LoopAt(double position)
    {
        if (Duration <= Epsilon) return (0, Duration);
        int loops = EffectiveLoops;
        if (loops >= 0 && position >= (double)Duration * loops) return (loops - 1, Duration);
        int loop = (int)Math.Floor(position / Duration);
        double time = position - (double)loop * Duration;
        if (Duration - time < Epsilon)
        {
            loop++;
            time = 0;
        }
        if (time < 0) time = 0;
        return (loop, time);
    }

    void CompleteNow()
    {
        if (_killed) return;
        _delayDone = true;
        if (EffectiveLoops >= 0)
        {
            MoveTo(double.PositiveInfinity, fire: true);
            return;
        }

        // An endless tween ends the loop it is in.
        if (!_started)
        {
            _started = true;
            OnStart();
        }
        _moveDepth++;
        try
        {
            int loop = LoopAt(_position).Loop;
            ApplyLoop(loop, Duration, fire: true);
            if (_killed) return;
            _complete = true;
            _onUpdate?.Invoke();
            _onComplete?.Invoke();
        }
        finally
        {
            _moveDepth--;
        }
    }

    private protected virtual void OnKilled() { }

    // Waiting in the pool it counts as killed, so a stray call on it does nothing.
    internal void Park()
    {
        Reset();
        _killed = true;
        _playing = false;
    }

    internal void Unpark()
    {
        _killed = false;
        _playing = true;
    }

    /// <summary>Puts the tween back as if newly made, before it is handed out again.</summary>
    internal virtual void Reset()
    {
        Runner = null;
        Parent = null;
        Recyclable = false;
        Listed = false;
        Released = false;
        ParentIncrement = 0;
        _ease = EaseFunctions.Default;
        _easeFunction = null;
        _easeCurve = null;
        _delayElapsed = 0;
        _delayDone = false;
        _position = 0;
        _started = false;
        _complete = false;
        _killed = false;
        _playing = true;
        _moveDepth = 0;
        _completeRequested = false;
        _onComplete = null;
        _onUpdate = null;
        _onKill = null;
        Target = null;
        Duration = 0f;
        Delay = 0f;
        Loops = 1;
        LoopType = default;
        IsUnscaled = false;
    }

    void KillNow()
    {
        _killed = true;
        _playing = false;
        OnKilled();
        _onKill?.Invoke();
    }
}
