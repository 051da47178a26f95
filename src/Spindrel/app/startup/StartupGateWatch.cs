/*
 * Adds up unscaled frame time, so a changed time scale does not shift the limit, and past it warns
 * about whatever still holds start-up back. AppControllerBehaviour calls Tick after each pass;
 * once AppInitialized is set, Tick returns at once.
 */
using Engine.Logging;

namespace Spindrel.App;

/// <summary>
/// Names every start-up gate that is still closed 10 s after the first frame (which gate, which
/// service or scene), once each, so a hang at start is never silent.
/// </summary>
public sealed class StartupGateWatch
{
    public const float Patience = 10f;

    static readonly Logger Log = LogManager.GetLogger("StartupGateWatch");

    readonly Contexts _contexts;
    /// <summary>
    /// Holds service objects and scene entities alike, compared by reference, so an Equals override
    /// cannot make two of them count as one.
    /// </summary>
    readonly HashSet<object> _named = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Shared by both loops in Tick, which run one after the other.
    /// </summary>
    readonly List<AppEntity> _buffer = new();
    float _elapsed;
    bool _consentNamed;

    public StartupGateWatch(Contexts contexts) => _contexts = contexts;

    public void Tick(float unscaledDeltaTime)
    {
        var app = _contexts.app;
        if (app.isAppInitialized) return;
        _elapsed += unscaledDeltaTime;
        // The time is not reset, so the checks below run on each later frame too, and a service or
        // scene that appears after the limit is still named.
        if (_elapsed <= Patience) return;

        if (!app.isContinueWithGdprConsent && !_consentNamed)
        {
            _consentNamed = true;
            Log.Warn($"Start-up gate ContinueWithGdprConsent still closed after {Patience:0} s: waiting for the privacy consent ({AppSceneRoot.ConsentPopup})");
        }

        foreach (var e in app.GetGroup(AppMatcher.PendingInitialization).GetEntities(_buffer))
        {
            var service = e.pendingInitialization.Value;
            // Add returns false for an object already named, which limits it to one warning.
            if (_named.Add(service))
                Log.Warn($"Start-up gate AllServicesInitialized still closed after {Patience:0} s: {service.GetType().Name} has not reported ready");
        }

        foreach (var e in app.GetGroup(AppMatcher.Preloading).GetEntities(_buffer))
        {
            if (_named.Add(e))
                Log.Warn($"Start-up gate AllScenesPreloaded still closed after {Patience:0} s: scene {(e.hasSceneBuildIndex ? e.sceneBuildIndex.Value : -1)} has not loaded");
        }
    }
}
