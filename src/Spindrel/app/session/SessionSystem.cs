using Ecs;
using Spindrel.Services;

namespace Spindrel.App;

/// <summary>
/// A pause ends the running session and a resume starts a new one, except while an ad is shown:
/// leaving the app for an ad does not split the session. Each new start moves the previous one
/// into LastSessionStart.
/// </summary>
public sealed class SessionSystem : ReactiveSystem<AppEntity>
{
    readonly Contexts _contexts;
    readonly string? _installedAppId;

    public SessionSystem(Contexts contexts, string? installedAppId) : base(contexts.app)
    {
        _contexts = contexts;
        _installedAppId = installedAppId;
        contexts.app.GetGroup(AppMatcher.SessionStart).OnEntityUpdated += OnSessionStartReplaced;
    }

    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AppPaused.AddedOrRemoved());

    protected override bool Filter(AppEntity entity) => _contexts.app.hasSessionStart && !_contexts.app.isShowingAd;

    // Acts once on the state now: a pause and a resume collected together must not end the session twice.
    protected override void Execute(List<AppEntity> entities)
    {
        var app = _contexts.app;
        if (app.isAppPaused)
        {
            TrackingService.Instance?.TracKSessionEnd(SessionClock.SecondsSince(app.sessionStart.Value));
            return;
        }

        app.isFirstSession = false;
        app.ReplaceSessionStart(SessionClock.UtcNow);
        TrackingService.Instance?.TrackSessionStart();
        BundleCheck.Run(_contexts, _installedAppId);
    }

    // The replaced component goes back to its pool after this call, so its value is copied here.
    void OnSessionStartReplaced(Group<AppEntity> group, AppEntity entity, int index, object previousComponent, object newComponent)
    {
        if (previousComponent is SessionStartComponent previous) _contexts.app.ReplaceLastSessionStart(previous.Value);
    }
}
