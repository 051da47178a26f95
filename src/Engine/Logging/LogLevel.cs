/*
 * Severities in ascending order: LogManager.Write drops those that compare below MinimumLevel.
 */
namespace Engine.Logging;

public enum LogLevel
{
    Trace,
    Debug,
    Info,
    Warn,
    Error,
    Fatal,
}
