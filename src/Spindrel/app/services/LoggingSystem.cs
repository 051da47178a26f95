using Ecs;
using Engine.Logging;

namespace Spindrel.App;

/// <summary>Sends every named logger's lines to the engine console in the standard line format.</summary>
public sealed class LoggingSystem : IInitializeSystem
{
    static readonly object Gate = new();
    static bool _installed;

    public LoggingSystem(Contexts contexts)
    {
    }

    // Once per process: a second app in the same process (tests) must not double every line.
    public void Initialize()
    {
        lock (Gate)
        {
            if (_installed) return;
            _installed = true;
        }

        LogManager.AddAppender(static (level, name, message) => ConsoleLog.Write(LogFormatter.Format(level, name, message)));
    }
}
