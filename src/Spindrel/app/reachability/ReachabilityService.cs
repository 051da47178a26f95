using System.Collections;
using Engine;
using Engine.Logging;

namespace Spindrel.App;

/// <summary>
/// The connectivity check: probes the configured address without end, declares the device offline
/// after three failed probes in a row (pausing the game behind a blocking popup) and online again at
/// the first good one.
/// </summary>
public sealed class ReachabilityService
{
    public const string ReachabilityPopup = "ReachabilityPopup";
    public const string PauseMenu = "MainMenu";
    public const int FailuresUntilOffline = 3;

    // Used for a configured wait of zero or less, which would probe every frame.
    public const float MinimumInterval = 1f;

    static readonly Logger Log = LogManager.GetLogger("ReachabilityService");

    // Too many requests: the address answered, so the device is online.
    static readonly HashSet<int> IgnoredStatusCodes = [429];

    readonly Contexts _contexts;
    readonly RoutineRunner _routines;
    readonly HttpService _http;
    int _failures;
    GameEntity? _popup;
    bool _pausedByCheck;
    Routine? _loop;

    public ReachabilityService(Contexts contexts, RoutineRunner routines, HttpService http)
    {
        _contexts = contexts;
        _routines = routines;
        _http = http;
        contexts.app.ReplaceReachability(Reachability.None);
    }

    public static ReachabilityService? Instance { get; set; }

    public int Failures => _failures;

    public bool IsChecking => _loop is { IsRunning: true };

    /// <summary>
    /// Starts the probe loop with a clean failure count. An address that is not an absolute http or
    /// https one could never succeed and would lock the game offline, so it is refused with an error.
    /// </summary>
    public void StartCheckingReachability()
    {
        var host = _contexts.config.hasAppConfig ? _contexts.config.app.ReachabilityHost : "";
        if (!IsProbeAddress(host))
        {
            Log.Error($"The connectivity address \"{HttpService.LoggableAddress(host ?? "")}\" is not an http or https address; not checking");
            return;
        }

        _loop?.Stop();
        _failures = 0;
        _loop = _routines.Start(ProbeLoop(host));
    }

    public static bool IsProbeAddress(string? host) =>
        Uri.TryCreate(host, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    /// <summary>True when the probe counts as failed: no answer, or an error status that is not ignored.</summary>
    public static bool IsFailure(HttpRequest request) =>
        (request.IsNetworkError || request.IsHttpError) && !IgnoredStatusCodes.Contains(request.StatusCode);

    IEnumerator ProbeLoop(string host)
    {
        while (true)
        {
            var request = _http.Get(host);
            yield return request;
            var wait = IsFailure(request) ? TestedOffline() : TestedOnline();
            yield return new WaitForSeconds(wait);
        }
    }

    public float TestedOffline()
    {
        _failures++;
        var app = _contexts.app;
        if (_failures >= FailuresUntilOffline && !(app.hasReachability && app.reachability.Value == Reachability.Offline))
        {
            Log.Info("Offline");
            app.ReplaceReachability(Reachability.Offline);
            var gameState = _contexts.gameState;
            _pausedByCheck = !gameState.isPause;
            gameState.isPause = true;
            _popup = _contexts.game.CreateModalPopup(ReachabilityPopup, isPooled: false);
        }

        return Interval(OfflineInterval);
    }

    public float TestedOnline()
    {
        _failures = 0;
        var app = _contexts.app;
        if (!(app.hasReachability && app.reachability.Value == Reachability.Online))
        {
            Log.Info("Online");
            app.ReplaceReachability(Reachability.Online);
            if (_popup != null)
            {
                // The popup may have gone another way; a gone entity takes no flag.
                if (_popup.isEnabled && !_popup.isDestroyed) _popup.isDestroyed = true;
                _popup = null;
                OfferPauseMenu();
            }
        }

        return Interval(OnlineInterval);
    }

    // The check paused the game but never resumes it; without a screen open the player would have
    // nothing to resume from, so the pause menu opens, as the in-game pause button does.
    void OfferPauseMenu()
    {
        var paused = _pausedByCheck;
        _pausedByCheck = false;
        if (!paused || !_contexts.gameState.isPause || !_contexts.app.isGameInitialized) return;
        var screens = _contexts.app.GetEntityWithModalStack(ModalCategory.Screen);
        if (screens is { modalStack.Value.Count: > 0 }) return;
        _contexts.game.CreateGameScreen(PauseMenu, isPooled: true);
    }

    float OnlineInterval => _contexts.config.hasAppConfig ? _contexts.config.app.ReachabilityOnlineInterval : MinimumInterval;

    float OfflineInterval => _contexts.config.hasAppConfig ? _contexts.config.app.ReachabilityOfflineInterval : MinimumInterval;

    bool _warnedInterval;

    float Interval(float seconds)
    {
        if (float.IsFinite(seconds) && seconds > 0) return seconds;
        if (!_warnedInterval) Log.Warn($"A connectivity interval of {seconds} s is not positive; waiting {MinimumInterval} s");
        _warnedInterval = true;
        return MinimumInterval;
    }
}
