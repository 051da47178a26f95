using Ecs;
using Engine.Logging;
using Outside;

namespace Spindrel.Services;

/// <summary>
/// Starts the cloud suite: the dependency check, analytics and crash reports by the analytics
/// consent, then the remote configuration. Every answer of the suite is handled on the main thread.
/// </summary>
public sealed class InitFirebaseSystem : ConsentGatedInitSystem, ITearDownSystem
{
    public const string RemoteConfigResource = "RemoteConfig";

    static readonly Logger Log = LogManager.GetLogger("InitFirebaseSystem");

    // The developer options fetch through the static entry point, so it needs the running system's parts.
    static InitFirebaseSystem? _current;

    readonly ICloudAnalyticsClient _cloud;
    readonly ICloudRemoteConfigClient _remoteConfig;
    readonly Func<string, string?> _loadText;

    public InitFirebaseSystem(Contexts contexts, ICloudAnalyticsClient cloud, ICloudRemoteConfigClient remoteConfig,
        Func<string, string?> loadText) : base(contexts)
    {
        _cloud = cloud;
        _remoteConfig = remoteConfig;
        _loadText = loadText;
        _current = this;
    }

    /// <summary>The suite's default application object once its dependencies were found; null otherwise.</summary>
    public object? App { get; private set; }

    protected override void Execute(List<AppEntity> entities)
    {
        Log.Info("Initialize Firebase");
        var consent = Consent.HasAnalytics(Contexts);
        var dispatcher = Contexts.app.mainThreadDispatcher.Value;
        _cloud.CheckAndFixDependencies(status => dispatcher.Enqueue(() => OnDependencies(status, consent)));
    }

    void OnDependencies(CloudDependencyStatus status, bool consent)
    {
        if (status != CloudDependencyStatus.Available)
        {
            Log.Error($"Could not resolve all Firebase dependencies: {status}");
            App = null;
            Release();
            return;
        }

        Log.Debug("Firebase initialized");
        App = _cloud.DefaultApp;
        _cloud.AnalyticsCollectionEnabled = consent;
        _cloud.CrashReportCollectionEnabled = consent;
        StartRemoteConfig();
    }

    void StartRemoteConfig()
    {
        if (!Contexts.config.game.UseRemoteConfig)
        {
            Release();
            return;
        }

        _remoteConfig.SetConfigSettings(developerMode: false);
        var defaults = _loadText(RemoteConfigResource);
        if (defaults == null) Log.Error($"Text resource {RemoteConfigResource} not found; the remote configuration has no defaults");
        _remoteConfig.SetDefaults(new Dictionary<string, object> { [RemoteOverride.ConfigKey] = defaults ?? "" });
        Fetch(_remoteConfig.DefaultCacheExpiration, _ => Release());
    }

    /// <summary>
    /// Fetches the remote configuration, activates it and hands the active values to every record
    /// that takes them; onComplete hears whether the fetch worked. Does nothing before start-up.
    /// </summary>
    public static void FetchConfigs(TimeSpan cacheExpiration, Action<bool>? onComplete)
    {
        if (_current == null)
        {
            Log.Warn("Remote config fetch asked for before the cloud suite exists");
            onComplete?.Invoke(false);
            return;
        }

        _current.Fetch(cacheExpiration, onComplete);
    }

    void Fetch(TimeSpan cacheExpiration, Action<bool>? onComplete)
    {
        var dispatcher = Contexts.app.mainThreadDispatcher.Value;
        _remoteConfig.Fetch(cacheExpiration, error => dispatcher.Enqueue(() => OnFetched(error, onComplete)));
    }

    void OnFetched(string? error, Action<bool>? onComplete)
    {
        if (error != null) Log.Warn($"Could not fetch remote config: {LogEscaping.Escape(error)}");
        else Log.Info($"Fetched remote config: {(_remoteConfig.ActivateFetched() ? "True" : "False")}");

        var config = Contexts.config;
        foreach (var record in new object?[] { config.app, config.game, config.view, config.service })
            if (record is IRemoteConfig remote) remote.ActivateFetched();

        onComplete?.Invoke(error == null);
    }

    public void TearDown()
    {
        if (_current == this) _current = null;
    }
}
