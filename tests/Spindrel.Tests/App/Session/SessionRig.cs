using Ecs;
using Engine;
using Spindrel.App;
using Spindrel.Services;
using Spindrel.Tests.Services;

namespace Spindrel.Tests.App;

/// <summary>
/// The session feature alone on fresh contexts, with a hand-moved clock and a tracker whose consent
/// is open, so every report is seen.
/// </summary>
sealed class SessionRig : IDisposable
{
    readonly Singletons _before = Singletons.Reset();

    public SessionRig(Preferences? preferences = null, string appId = "com.vemrid.spindrel", string? installedAppId = "com.vemrid.spindrel")
    {
        Preferences = preferences ?? new Preferences();
        Contexts.config.SetAppConfig(new SettableAppConfig { AppId = appId });
        TimeService.Instance = new TimeService(Clock);
        var tracking = new TrackingService(new FakeTrackingContext(), [new RecordingTracker("T", Calls)],
            new AttributionSettings("", appId, "1", "test", "test"));
        tracking.SetGdprConsent(true);
        TrackingService.Instance = tracking;
        Systems = new SessionFeature(Contexts, Preferences, installedAppId);
        Systems.Initialize();
    }

    public Contexts Contexts { get; } = new();
    public Preferences Preferences { get; }
    public FakeTimeProvider Clock { get; } = new();
    public List<string> Calls { get; } = [];
    public Systems Systems { get; }
    public AppContext App => Contexts.app;

    public string? StoredLastSession => Preferences.HasKey(LastSessionUserDataSystem.Key)
        ? Preferences.GetString(LastSessionUserDataSystem.Key, "(not text)")
        : null;

    public void Pass()
    {
        Systems.Execute();
        Systems.Cleanup();
    }

    /// <summary>Services ready, then the pass that starts the first session.</summary>
    public void StartFirstSession()
    {
        App.areAllServicesInitialized = true;
        Pass();
    }

    /// <summary>What the app controller does on a pause: the flag and one pass at once.</summary>
    public void Pause()
    {
        App.isAppPaused = true;
        Pass();
    }

    public void Resume()
    {
        App.isAppPaused = false;
        Pass();
    }

    public void Dispose() => _before.Dispose();
}
