namespace Engine.Logging;

/// <summary>The console line: "[LEVEL]" padded to 7, a space, the logger name, ": ", the message.</summary>
public static class LogFormatter
{
    public static string Format(LogLevel level, string loggerName, string message) =>
        ("[" + level.ToString().ToUpperInvariant() + "]").PadRight(7) + " " + loggerName + ": " + message;
}
