namespace Outside;

// An event of the cloud-suite stand-ins: raised on a worker thread, and able to hold back one item that
// came before anyone listened (what the app was opened with) until the first subscriber arrives.
public sealed class WorkerThreadEvent<T> where T : class
{
    readonly object _gate = new();
    Action<T>? _handlers;
    T? _waiting;

    public WorkerThreadEvent(T? waiting = null) => _waiting = waiting;

    public void Add(Action<T>? handler)
    {
        T? waiting;
        lock (_gate)
        {
            _handlers += handler;
            waiting = _waiting;
            _waiting = null;
        }
        if (waiting != null) Raise(waiting);
    }

    public void Remove(Action<T>? handler)
    {
        lock (_gate) _handlers -= handler;
    }

    public void Raise(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        ThreadPool.QueueUserWorkItem(_ =>
        {
            Action<T>? handlers;
            lock (_gate) handlers = _handlers;
            handlers?.Invoke(item);
        });
    }
}
