using Ecs;
using Engine;
using Spindrel.App;
using Spindrel.Services;
using Spindrel.Tests.App;

namespace Spindrel.Tests.Services;

/// <summary>
/// Fresh contexts with both link lists published and the level processor added as the level
/// feature adds it, a tracking service with consent that records into Calls, and 20 levels.
/// </summary>
sealed class LinkWorld : IDisposable
{
    readonly Singletons _before = Singletons.Reset();

    public LinkWorld(bool withLevelFeature = true)
    {
        Contexts = new Contexts();
        Links = new DynamicLinkSystems(Contexts);
        Contexts.app.SetDynamicLinkSystems(Links);
        Notifications = new NotificationSystems(Contexts);
        Contexts.app.SetNotificationSystems(Notifications);
        if (withLevelFeature)
            _ = new LevelFeature(Contexts, new Preferences());
        LevelService.Contexts = Contexts;
        Contexts.game.ReplaceLevelCount(20);

        var tracking = new TrackingService(new FakeTrackingContext(), [new RecordingTracker("Debug", Calls)],
            new AttributionSettings("click.example", "app", "1", "Desktop", "Linux"));
        tracking.SetGdprConsent(true);
        TrackingService.Instance = tracking;
    }

    public Contexts Contexts { get; }
    public AppContext App => Contexts.app;
    public DynamicLinkSystems Links { get; }
    public NotificationSystems Notifications { get; }
    public List<string> Calls { get; } = [];

    public void Receive(string link) => App.ReplaceDynamicLink(new Uri(link));

    public void Receive(Dictionary<string, string> data) => App.ReplaceFirebaseMessagingMessage(new Outside.PushMessage(data));

    /// <summary>The execute step of both lists, as the app runs them.</summary>
    public void Pass()
    {
        Links.Execute();
        Notifications.Execute();
    }

    /// <summary>The level requests waiting, in creation order.</summary>
    public string Requests => string.Join(",", Contexts.game.GetEntities(new List<GameEntity>())
        .Where(e => e.hasStartLevel).OrderBy(e => e.creationIndex).Select(e => e.startLevel.Value));

    public string StoredLink => App.hasDynamicLink ? App.dynamicLink.Value.OriginalString : "none";

    public void Dispose() => _before.Dispose();
}
