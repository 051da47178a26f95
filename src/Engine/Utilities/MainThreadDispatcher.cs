using Engine.Logging;

namespace Engine;

/// <summary>
/// Brings actions from other threads onto the main thread. Queued on the main thread, an action runs
/// at once; from elsewhere it waits in a locked list until the next <see cref="Run"/>.
/// </summary>
public sealed class MainThreadDispatcher
{
    static readonly Logger Log = LogManager.GetLogger("MainThreadDispatcher");
    readonly object _gate = new();
    List<Action> _pending = new();

    public MainThreadDispatcher(int mainThreadId) => MainThreadId = mainThreadId;

    public MainThreadDispatcher() : this(Environment.CurrentManagedThreadId) { }

    public int MainThreadId { get; }
    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (IsMainThread)
        {
            action();
            return;
        }
        lock (_gate) _pending.Add(action);
    }

    /// <summary>
    /// Runs the actions queued so far, in order, outside the lock; later ones wait for the next run.
    /// An action that throws is logged and the rest still run: one bad callback must not swallow the others.
    /// </summary>
    public void Run()
    {
        List<Action> snapshot;
        lock (_gate)
        {
            if (_pending.Count == 0) return;
            snapshot = _pending;
            _pending = new List<Action>();
        }
        foreach (var a in snapshot)
        {
            try { a(); }
            catch (Exception e) { Log.Error("A queued action failed: " + e.Message, e); }
        }
    }
}
