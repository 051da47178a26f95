/*
 * Captures log output for assertions through an appender on the static LogManager, with a lock
 * around the list so that logging from another thread cannot disturb a read.
 */
using Engine.Logging;

namespace Spindrel.Tests.App;

/// <summary>Collects "LEVEL logger: message" lines of every logger while alive.</summary>
sealed class LogLines : IDisposable
{
    readonly List<string> _lines = [];
    readonly IDisposable _appender;

    public LogLines()
    {
        _appender = LogManager.AddAppender((level, name, message) =>
        {
            lock (_lines) _lines.Add(level.ToString().ToUpperInvariant() + " " + name + ": " + message);
        });
    }

    public string[] All
    {
        get { lock (_lines) return [.. _lines]; }
    }

    /// <summary>
    /// "INFO A: b c" splits into "INFO", "A:" and "b c", so part 1 is the logger with its colon.
    /// </summary>
    public string[] Of(string logger) => All.Where(l => l.Split(' ', 3)[1] == logger + ":").ToArray();

    public void Dispose() => _appender.Dispose();
}
