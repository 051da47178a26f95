namespace Spindrel;

/// <summary>Error lines on standard output in the system's log line format, for runs without loggers.</summary>
public sealed class ConsoleConfigLog : IConfigLog
{
    public static readonly ConsoleConfigLog Instance = new();

    public void Error(string message) => Console.Out.WriteLine("[ERROR] Config: " + message);
}
