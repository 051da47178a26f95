namespace Engine.Logging;

/// <summary>The engine's console log: standard output unless a sink is set (tests capture lines).</summary>
public static class ConsoleLog
{
    static readonly object Gate = new();
    static Action<string>? _sink;

    /// <summary>Replaces the output; null restores standard output.</summary>
    public static void SetSink(Action<string>? sink)
    {
        lock (Gate) _sink = sink;
    }

    public static void Write(string line)
    {
        lock (Gate)
        {
            if (_sink != null) _sink(line);
            else Console.Out.WriteLine(line);
        }
    }
}
