namespace Engine.Logging;

/// <summary>
/// The named-logger facility. Safe from any thread: appenders are called under one lock, so lines
/// never interleave. Until an appender is added, lines go to the console log so nothing is lost.
/// </summary>
public static class LogManager
{
    static readonly object Gate = new();
    static readonly Dictionary<string, Logger> Loggers = new();
    static readonly List<Action<LogLevel, string, string>> Appenders = new();

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    public static Logger GetLogger(string name)
    {
        lock (Gate)
        {
            if (!Loggers.TryGetValue(name, out var logger)) Loggers[name] = logger = new Logger(name);
            return logger;
        }
    }

    public static Logger GetLogger<T>() => GetLogger(typeof(T).Name);
    public static Logger GetLogger(Type type) => GetLogger(type.Name);

    /// <summary>Adds an appender given level, logger name and message; returns a handle that removes it.</summary>
    public static IDisposable AddAppender(Action<LogLevel, string, string> appender)
    {
        lock (Gate) Appenders.Add(appender);
        return new Removal(appender);
    }

    internal static void Write(LogLevel level, string name, string message)
    {
        if (level < MinimumLevel) return;
        lock (Gate)
        {
            if (Appenders.Count == 0)
            {
                ConsoleLog.Write(LogFormatter.Format(level, name, message));
                return;
            }
            foreach (var a in Appenders.ToArray())
            {
                try { a(level, name, message); }
                catch (Exception e) { ConsoleLog.Write("appender failed: " + e.Message); }
            }
        }
    }

    sealed class Removal(Action<LogLevel, string, string> appender) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate) Appenders.Remove(appender);
        }
    }
}
