using Engine.Logging;

namespace Engine;

/// <summary>
/// When a file keeps failing to be written: one line when the failures start and one when a write
/// works again, and attempts spaced by a doubling back-off instead of one every frame.
/// </summary>
sealed class SaveRetry
{
    public const long FirstDelayMs = 1000;
    public const long MaxDelayMs = 60_000;

    readonly Logger _log;
    readonly string _path;
    readonly Func<long> _clock;
    long _delay;
    long _nextAttempt;
    bool _failing;

    public SaveRetry(Logger log, string path, Func<long>? clock = null)
    {
        _log = log;
        _path = path;
        _clock = clock ?? (() => Environment.TickCount64);
    }

    public bool IsFailing => _failing;

    /// <summary>True when a write may be tried now.</summary>
    public bool Due() => !_failing || _clock() >= _nextAttempt;

    public void Failed(Exception e)
    {
        if (!_failing)
        {
            _failing = true;
            _delay = FirstDelayMs;
            _log.Error($"Could not write preferences to {LogEscaping.Escape(_path)} ({LogEscaping.Escape(e.Message)}); the values are kept in memory and the write is tried again");
        }
        else
        {
            _delay = Math.Min(_delay * 2, MaxDelayMs);
        }
        _nextAttempt = _clock() + _delay;
    }

    public void Succeeded()
    {
        if (!_failing) return;
        _failing = false;
        _log.Info($"Preferences are written to {LogEscaping.Escape(_path)} again");
    }
}
