/*
 * Carries the app's frame rate, logging and reachability settings from the configuration reader to
 * users of IAppConfig. Read builds the record and keeps the remote source and the log;
 * ActivateFetched later uses both to replace the reachability switch alone. The other settings
 * keep the file's values, except AppId, which callers may set.
 */
namespace Spindrel;

/// <summary>The app record, read from assets/config/app.json; "App." remote members override it in memory.</summary>
public sealed class ScriptableAppConfig : SearchableConfigAsset, IAppConfig, IRemoteConfig
{
    string _appId = string.Empty;
    int _targetFrameRate;
    string _loggingHost = string.Empty;
    int _loggingPort;
    bool _useReachability;
    string _reachabilityHost = string.Empty;
    float _reachabilityOnlineInterval;
    float _reachabilityOfflineInterval;

    IRemoteConfigValues? _remote;
    IConfigLog _log = EngineConfigLog.Instance;

    ScriptableAppConfig()
    {
    }

    public int TargetFrameRate => _targetFrameRate;

    public string LoggingHost => _loggingHost;

    public int LoggingPort => _loggingPort;

    public bool UseReachability => _useReachability;

    public string ReachabilityHost => _reachabilityHost;

    public float ReachabilityOnlineInterval => _reachabilityOnlineInterval;

    public float ReachabilityOfflineInterval => _reachabilityOfflineInterval;

    public string AppId
    {
        get => _appId;
        set => _appId = value;
    }

    public void ActivateFetched()
    {
        // Parses the remote text again on each call. With a null _remote there is no text, so the
        // line below logs an error and changes nothing.
        var remote = RemoteOverride.Read(_remote, _log);
        // Only a JSON true or false is stored: the string "true" is logged as "is not a boolean
        // (found a string)". The prefix ends in a space because the message is appended directly.
        remote.Bool("App.UseReachability", "useReachability ", ref _useReachability);
    }

    internal static ScriptableAppConfig Read(ConfigObjectReader r, IRemoteConfigValues? remote) => new()
    {
        _appId = r.Text("AppId"),
        _targetFrameRate = r.Int("TargetFrameRate"),
        _loggingHost = r.Text("LoggingHost"),
        _loggingPort = r.Int("LoggingPort", 0, 65535),
        _useReachability = r.Bool("UseReachability"),
        _reachabilityHost = r.Text("ReachabilityHost"),
        _reachabilityOnlineInterval = r.Float("ReachabilityOnlineInterval", ConfigLimits.MinProbeSeconds, ConfigLimits.MaxProbeSeconds),
        _reachabilityOfflineInterval = r.Float("ReachabilityOfflineInterval", ConfigLimits.MinProbeSeconds, ConfigLimits.MaxProbeSeconds),
        _remote = remote,
        _log = r.File.Log,
    };
}
