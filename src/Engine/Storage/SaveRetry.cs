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

    readonly string _path;
    readonly Func<long> _clock;
    readonly FailureStreak _streak;
    long _delay;
    long _nextAttempt;

    public SaveRetry(Logger log, string path, Func<long>? clock = null)
    {
        _path = path;
        _clock = clock ?? (() => Environment.TickCount64);
        _streak = new FailureStreak(line => log.Error(line), line => log.Info(line));
    }

    public bool IsFailing => _streak.IsFailing;

    /// <summary>True when a write may be tried now.</summary>
    public bool Due() => !_streak.IsFailing || _clock() >= _nextAttempt;

    public void Failed(Exception e)
    {
        if (_streak.Failed(() => $"Could not write preferences to {LogEscaping.Escape(_path)} ({LogEscaping.Escape(e.Message)}); the values are kept in memory and the write is tried again"))
            _delay = FirstDelayMs;
        else
            _delay = Math.Min(_delay * 2, MaxDelayMs);
        _nextAttempt = _clock() + _delay;
    }

    public void Succeeded() => _streak.Succeeded(() => $"Preferences are written to {LogEscaping.Escape(_path)} again");
}
