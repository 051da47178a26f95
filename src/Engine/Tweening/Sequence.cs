namespace Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one timeline. Append places after everything so far, Join at the
/// start of the last placed entry, Insert at a given time. Tweens added to a sequence belong to it:
/// they run only through it and are killed with it.
/// </summary>
public sealed class Sequence : Tween
{
    readonly List<SequenceItem> _items = new();
    double _lastStart;

    // Timeline position shown last; below zero before the timeline (re)starts, so callbacks at 0 run.
    double _inner = -1;

    internal Sequence() { }

    /// <summary>Places <paramref name="tween"/> after everything placed so far.</summary>
    public Sequence Append(Tween tween) => Place(Duration, tween);

    /// <summary>Places <paramref name="tween"/> at the start of the last placed entry.</summary>
    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    /// <summary>Places <paramref name="tween"/> at <paramref name="time"/> seconds.</summary>
    public Sequence Insert(float time, Tween tween) => Place(Math.Max(0f, time), tween);

    public Sequence AppendCallback(Action callback) => PlaceCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action callback) => PlaceCallback(Math.Max(0f, time), callback);

    /// <summary>Adds <paramref name="seconds"/> of nothing at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (seconds > 0f) Duration += seconds;
        return this;
    }

    Sequence Place(double start, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this) throw new InvalidOperationException("A sequence cannot contain itself.");
        if (tween.Parent != null) throw new InvalidOperationException("The tween already belongs to a sequence.");
        if (tween.HasStarted) throw new InvalidOperationException("A tween that has started cannot join a sequence.");
        if (!tween.IsActive) return this;

        tween.Parent = this;
        tween.Runner = null;
        Insert(new SequenceItem(start, tween, null));
        _lastStart = start;
        Duration = (float)Math.Max(Duration, start + tween.Span);
        return this;
    }

    Sequence PlaceCallback(double start, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Insert(new SequenceItem(start, null, callback));
        _lastStart = start;
        Duration = (float)Math.Max(Duration, start);
        return this;
    }

    // Keeps the items ordered by start; entries at the same time keep the order they were added in.
    void Insert(SequenceItem item)
    {
        int i = _items.Count;
        while (i > 0 && _items[i - 1].Start > item.Start) i--;
        _items.Insert(i, item);
    }

    private protected override void OnStart() { }

    private protected override void ApplyInner(int loop, double time, bool fire)
    {
        int increments = (LoopType == LoopType.Incremental ? loop : 0) + ParentIncrement;
        double previous = _inner;
        _inner = time;

        if (time >= previous)
        {
            for (int i = 0; i < _items.Count; i++)
            {
                var item = _items[i];
                if (item.Start > time + Epsilon) break;
                if (item.Callback != null)
                {
                    if (fire && previous < item.Start - Epsilon) item.Callback();
                }
                else
                {
                    var tween = item.Tween!;
                    double local = Math.Min(time - item.Start, tween.Span);
                    if (tween.IsComplete && local >= tween.Span && previous - item.Start >= tween.Span) continue;
                    tween.MoveFromParent(local, fire, increments);
                }
                if (!IsActive) return;
            }
        }
        else
        {
            for (int i = _items.Count - 1; i >= 0; i--)
            {
                var item = _items[i];
                if (item.Start > previous + Epsilon) continue;
                if (item.Callback != null)
                {
                    if (fire && time < item.Start - Epsilon) item.Callback();
                }
                else
                {
                    var tween = item.Tween!;
                    tween.MoveFromParent(Math.Min(time - item.Start, tween.Span), fire, increments);
                }
                if (!IsActive) return;
            }
        }
    }

    private protected override void OnLoopRestart()
    {
        // Latest first, so that the earliest tween of a value leaves its start value showing.
        for (int i = _items.Count - 1; i >= 0; i--)
            _items[i].Tween?.RewindFromParent();
        _inner = -1;
    }

    private protected override void OnRewound() => _inner = -1;

    private protected override void OnKilled()
    {
        for (int i = 0; i < _items.Count; i++)
            _items[i].Tween?.KillFromParent();
    }

    // The sequence goes back to the pool; its tweens follow it, each once no list holds it.
    internal void ReleaseItems(TweenRunner runner)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            if (_items[i].Tween is not { } tween) continue;
            tween.Released = true;
            if (!tween.Listed) runner.Return(tween);
        }
        _items.Clear();
    }

    internal override void Reset()
    {
        base.Reset();
        _items.Clear();
        _lastStart = 0;
        _inner = -1;
    }
}
