/*
 * Waits for the flag that AllServicesInitializedSystem sets, then stamps the session start, tracks
 * it and compares the bundle identifiers. SessionSystem ignores pauses and resumes until a
 * SessionStart exists, so the stamp made here is what switches its handling on.
 */
using Ecs;
using Spindrel.Services;

namespace Spindrel.App;

/// <summary>Starts the run's first session once the start-up services are ready.</summary>
public sealed class StartInitialSessionSystem : ReactiveSystem<AppEntity>
{
    readonly Contexts _contexts;
    readonly string? _installedAppId;

    public StartInitialSessionSystem(Contexts contexts, string? installedAppId) : base(contexts.app)
    {
        _contexts = contexts;
        _installedAppId = installedAppId;
    }

    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AllServicesInitialized.Added());

    protected override bool Filter(AppEntity entity) => entity.areAllServicesInitialized;

    protected override void Execute(List<AppEntity> entities)
    {
        // Triggers LastSessionUserDataSystem, which stores the previous run's start, not this one.
        _contexts.app.ReplaceSessionStart(SessionClock.UtcNow);
        TrackingService.Instance?.TrackSessionStart();
        BundleCheck.Run(_contexts, _installedAppId);
    }
}
