using System.Collections;
using Engine.Logging;

namespace Engine;

/// <summary>
/// Runs routines between the per-frame step and the tweens. A new routine runs up to its first yield
/// at once; after that it resumes at the routine step of later frames. The routine's last yielded
/// value goes to its completion callback. An exception ends that routine only, and is logged.
/// </summary>
public sealed class RoutineRunner
{
    static readonly Logger Log = LogManager.GetLogger("RoutineRunner");
    readonly List<Routine> _routines = new();
    readonly List<Routine> _stepping = new(); // this step's snapshot, reused each frame
    readonly GameTime _time;

    internal RoutineRunner(GameTime time) => _time = time;

    public bool HasRoutines => _routines.Count > 0;

    public Routine Start(IEnumerator body, Action<object?>? onComplete = null, Behaviour? owner = null)
    {
        var r = new Routine(body, onComplete, owner);
        _routines.Add(r);
        Advance(r);
        return r;
    }

    public void StopOwnedBy(Behaviour owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.IsRunning = false;
    }

    public void StopAll()
    {
        foreach (var r in _routines) r.IsRunning = false;
        _routines.Clear();
    }

    internal void Step()
    {
        // Routines started during this step have already run to their first yield; they wait for the next.
        _stepping.AddRange(_routines);
        try
        {
            for (int i = 0; i < _stepping.Count; i++)
            {
                var r = _stepping[i];
                if (!r.IsRunning) continue;
                if (r.WaitingFor is { IsDone: false }) continue;
                if (r.WaitingForScene is { IsDone: false }) continue;
                if (_time.Time < r.WaitUntil) continue;
                // A routine that yielded during this frame (started in a creation or first-frame callback) waits for the next one.
                if (r.YieldFrame >= _time.FrameCount) continue;
                Advance(r);
            }
        }
        finally
        {
            _stepping.Clear();
        }
        _routines.RemoveAll(static r => !r.IsRunning);
    }

    void Advance(Routine r)
    {
        r.WaitingFor = null;
        r.WaitingForScene = null;
        r.WaitUntil = float.NegativeInfinity;
        r.YieldFrame = int.MinValue;
        while (r.IsRunning)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error("A routine failed", e);
                r.IsRunning = false;
                return;
            }
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count > 0) continue;
                r.IsRunning = false;
                try { r.OnComplete?.Invoke(r.LastValue); }
                catch (Exception e) { Log.Error("A routine's completion failed", e); }
                return;
            }
            var value = top.Current;
            r.LastValue = value;
            switch (value)
            {
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    r.WaitUntil = _time.Time + w.Seconds;
                    return;
                case HttpRequest h:
                    r.WaitingFor = h;
                    return;
                case SceneLoadOperation op:
                    r.WaitingForScene = op;
                    return;
                default:
                    r.YieldFrame = _time.FrameCount;
                    return; // null or any other value: the next frame
            }
        }
    }
}
