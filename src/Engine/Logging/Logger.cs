/*
 * Gives a named source one method per level; all go through Log to LogManager.Write, which applies
 * the minimum level and calls the appenders.
 */
namespace Engine.Logging;

/// <summary>A named logger; messages go to every appender of <see cref="LogManager"/>.</summary>
public sealed class Logger
{
    /// <summary>
    /// Internal, so engine users get loggers from LogManager.GetLogger, which keeps one per name.
    /// </summary>
    internal Logger(string name) => Name = name;

    public string Name { get; }

    public void Log(LogLevel level, string message, Exception? exception = null)
    {
        // Appenders receive only level, name and message, so the exception's text, stack trace
        // included, joins the message here.
        if (exception != null) message = message + Environment.NewLine + exception;
        LogManager.Write(level, Name, message);
    }

    public void Trace(string message) => Log(LogLevel.Trace, message);
    public void Debug(string message) => Log(LogLevel.Debug, message);
    public void Info(string message) => Log(LogLevel.Info, message);
    public void Warn(string message) => Log(LogLevel.Warn, message);
    public void Error(string message, Exception? exception = null) => Log(LogLevel.Error, message, exception);
    public void Fatal(string message, Exception? exception = null) => Log(LogLevel.Fatal, message, exception);
}
