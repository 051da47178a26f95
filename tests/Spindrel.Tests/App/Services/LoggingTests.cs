/*
 * Sends one message per level through LogManager and checks the text that reaches the console sink
 * once LoggingSystem is initialized. Sink and minimum level are static, so the test restores the
 * level and removes its sink even on failure.
 */
using Engine.Logging;
using Spindrel.App;

namespace Spindrel.Tests.App;

[Collection(AppCollection.Name)]
public sealed class LoggingTests
{
    [Theory]
    [InlineData(LogLevel.Info, "ReachabilityService", "Online", "[INFO]  ReachabilityService: Online")]
    [InlineData(LogLevel.Warn, "AssetCache", "Loaded X but was null", "[WARN]  AssetCache: Loaded X but was null")]
    [InlineData(LogLevel.Error, "A", "b", "[ERROR] A: b")]
    [InlineData(LogLevel.Fatal, "A", "b", "[FATAL] A: b")]
    [InlineData(LogLevel.Debug, "A", "", "[DEBUG] A: ")]
    [InlineData(LogLevel.Trace, "A", "b", "[TRACE] A: b")]
    public void The_logging_system_writes_each_line_in_the_console_format(LogLevel level, string logger, string message, string line)
    {
        var lines = new List<string>();
        // A unique logger name lets the final filter ignore lines logged by anything else.
        var name = logger + "#" + Guid.NewGuid().ToString("N");
        ConsoleLog.SetSink(l =>
        {
            lock (lines) lines.Add(l);
        });
        var minimum = LogManager.MinimumLevel;
        try
        {
            LogManager.MinimumLevel = LogLevel.Trace;
            new LoggingSystem(new Contexts()).Initialize();
            LogManager.GetLogger(name).Log(level, message);
        }
        finally
        {
            LogManager.MinimumLevel = minimum;
            ConsoleLog.SetSink(null);
        }

        // The colon in the replaced text matters: for logger "A" it changes "A:" but not the
        // letter A inside "[FATAL]" or "[TRACE]".
        lock (lines) Assert.Equal([line.Replace(logger + ":", name + ":")], lines.Where(l => l.Contains(name)));
    }
}
