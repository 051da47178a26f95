/*
 * Captures log lines through an appender that stays registered from construction until Dispose.
 */
using Engine.Logging;

namespace Spindrel.Tests.Services;

// Collects "LEVEL message" lines of one named logger while alive.
sealed class LogCapture : IDisposable
{
    readonly List<string> _lines = [];
    readonly IDisposable _appender;

    public LogCapture(string loggerName)
    {
        _appender = LogManager.AddAppender((level, name, message) =>
        {
            if (name == loggerName)
                lock (_lines) _lines.Add(level.ToString().ToUpperInvariant() + " " + message);
        });
    }

    public string[] Lines
    {
        // Returns a copy under the lock that the appender also takes, so later log lines do not
        // alter it.
        get { lock (_lines) return [.. _lines]; }
    }

    public void Dispose() => _appender.Dispose();
}
