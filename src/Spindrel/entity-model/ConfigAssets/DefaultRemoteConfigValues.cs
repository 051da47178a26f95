namespace Spindrel;

/// <summary>
/// Remote values when nothing was fetched: "config" is the text of the resource "RemoteConfig"
/// (assets/text/RemoteConfig.json).
/// </summary>
public sealed class DefaultRemoteConfigValues : IRemoteConfigValues
{
    public const string ResourceName = "RemoteConfig";
    public const string RelativePath = "text/RemoteConfig.json";
    public const string ConfigKey = RemoteOverride.ConfigKey;

    /// <summary>The shipped text is a few hundred bytes; a file far larger is no remote configuration.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    readonly string? _config;

    public DefaultRemoteConfigValues(string? configText) => _config = configText;

    /// <summary>Reads the resource from the assets folder; a missing file is logged and gives no text.</summary>
    public static DefaultRemoteConfigValues FromAssets(string assetsRoot, IConfigLog log)
    {
        var path = Path.Combine(assetsRoot, RelativePath);
        try
        {
            return new DefaultRemoteConfigValues(Engine.SmallFile.ReadText(path, MaxFileBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"assets/{RelativePath}: cannot be read: {Engine.Logging.LogEscaping.Escape(e.Message)}");
            return new DefaultRemoteConfigValues(null);
        }
    }

    public string? GetString(string key) => key == RemoteOverride.ConfigKey ? _config : null;
}
