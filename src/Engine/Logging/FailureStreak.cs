namespace Engine.Logging;

/// <summary>
/// A thing that keeps failing the same way (a write to a full disk) says so once: one line when the
/// failures start and one when it works again, however many tries come between. Safe from any thread.
/// </summary>
public sealed class FailureStreak
{
    readonly object _gate = new();
    readonly Action<string> _failing;
    readonly Action<string> _recovered;
    bool _isFailing;

    /// <param name="failing">Where the first failure's line goes.</param>
    /// <param name="recovered">Where the line of the first success after failures goes.</param>
    public FailureStreak(Action<string> failing, Action<string> recovered)
    {
        _failing = failing ?? throw new ArgumentNullException(nameof(failing));
        _recovered = recovered ?? throw new ArgumentNullException(nameof(recovered));
    }

    public bool IsFailing
    {
        get { lock (_gate) return _isFailing; }
    }

    /// <summary>Reports a failure; only the first of a streak is written. True when this one started the streak.</summary>
    public bool Failed(Func<string> line)
    {
        ArgumentNullException.ThrowIfNull(line);
        lock (_gate)
        {
            if (_isFailing) return false;
            _isFailing = true;
        }
        _failing(line());
        return true;
    }

    /// <summary>Reports a success; written only when it ends a streak. True when it did.</summary>
    public bool Succeeded(Func<string> line)
    {
        ArgumentNullException.ThrowIfNull(line);
        lock (_gate)
        {
            if (!_isFailing) return false;
            _isFailing = false;
        }
        _recovered(line());
        return true;
    }
}
