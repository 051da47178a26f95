namespace Engine.Tweening;

/// <summary>Tweens a float or vector from its current value to an end value.</summary>
class ValueTweener<T, TMath> : Tweener<T>
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    Func<T> _getter = null!;
    Action<T> _setter = null!;
    T _givenEnd;
    T _start;
    T _end;
    T _change;

    public ValueTweener() { }

    public ValueTweener(Func<T> getter, Action<T> setter, T end, float duration) => Init(getter, setter, end, duration);

    /// <summary>Sets up a new or reset tween.</summary>
    public void Init(Func<T> getter, Action<T> setter, T end, float duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _givenEnd = end;
        _end = end;
        _start = default;
        _change = default;
        Duration = Math.Max(0f, duration);
    }

    public override T StartValue => _start;
    public override T EndValue => _end;

    /// <summary>Turns the given end into the actual end once the start is known.</summary>
    protected virtual T ResolveEnd(T start, T givenEnd) => IsRelative ? TMath.Add(start, givenEnd) : givenEnd;

    private protected override void OnStart()
    {
        _start = _getter();
        _end = ResolveEnd(_start, _givenEnd);
        _change = TMath.Subtract(_end, _start);
    }

    private protected override void ApplyInner(int loop, double time, bool fire)
    {
        float progress = Duration > 0f ? (float)(time / Duration) : 1f;
        float eased = EvaluateEase(progress);
        int increments = (LoopType == LoopType.Incremental ? loop : 0) + ParentIncrement;
        _setter(TMath.Add(_start, TMath.Scale(_change, eased + increments)));
    }
}
