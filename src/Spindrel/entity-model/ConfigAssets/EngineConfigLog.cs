using Engine.Logging;

namespace Spindrel;

/// <summary>Configuration errors on the engine's error log.</summary>
public sealed class EngineConfigLog : IConfigLog
{
    public static readonly EngineConfigLog Instance = new();

    readonly Logger _logger = LogManager.GetLogger(nameof(EngineConfigLog));

    public void Error(string message) => _logger.Error(message);
}
