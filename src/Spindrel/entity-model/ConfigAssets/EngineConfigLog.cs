using Engine.Logging;

namespace Spindrel;

/// <summary>Configuration errors on the engine's error log, under the loader's logger.</summary>
public sealed class EngineConfigLog : IConfigLog
{
    public static readonly EngineConfigLog Instance = new();

    readonly Logger _logger = LogManager.GetLogger(nameof(ConfigAssetLoader));

    public void Error(string message) => _logger.Error(message);
}
