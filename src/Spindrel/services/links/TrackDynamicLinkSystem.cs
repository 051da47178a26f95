/*
 * Reads the link from the App context without removing it, so the processors that run afterwards
 * can still take it, and passes its id to the tracking service.
 */
using Ecs;

namespace Spindrel.Services;

/// <summary>Tracks every received deep link with its "id" value, empty when it has none.</summary>
public sealed class TrackDynamicLinkSystem : ReactiveSystem<AppEntity>
{
    readonly Contexts _contexts;

    public TrackDynamicLinkSystem(Contexts contexts) : base(contexts.app)
    {
        _contexts = contexts;
    }

    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(AppMatcher.DynamicLink.Added());

    protected override bool Filter(AppEntity entity) => entity.hasDynamicLink;

    protected override void Execute(List<AppEntity> entities)
    {
        var app = _contexts.app;
        if (!app.hasDynamicLink)
            return;
        var query = LinkQuery.Read(app.dynamicLink.Value, report: true);
        if (query == null)
            return;
        // A query with id=42 sends 42. Without a tracking service the whole call is skipped, and
        // the link stays available to the processors.
        TrackingService.Instance?.TrackDeeplinkOpen(query.TryGetValue("id", out var id) ? id : "");
    }
}
