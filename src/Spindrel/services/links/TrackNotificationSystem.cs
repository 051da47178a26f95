/*
 * Reads the push message from the App context, leaves it there for the processors that run
 * afterwards, and passes its id to the tracking service.
 */
using Ecs;

namespace Spindrel.Services;

/// <summary>Tracks every received push message with its data's "id" value, empty when it has none.</summary>
public sealed class TrackNotificationSystem : ReactiveSystem<AppEntity>
{
    readonly Contexts _contexts;

    public TrackNotificationSystem(Contexts contexts) : base(contexts.app)
    {
        _contexts = contexts;
    }

    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(AppMatcher.FirebaseMessagingMessage.Added());

    protected override bool Filter(AppEntity entity) => entity.hasFirebaseMessagingMessage;

    protected override void Execute(List<AppEntity> entities)
    {
        var app = _contexts.app;
        if (!app.hasFirebaseMessagingMessage)
            return;
        var data = LinkQuery.Read(app.firebaseMessagingMessage.Value, report: true);
        if (data == null)
            return;
        // The null test covers an id key that is present but holds null: it is sent as an empty
        // text, just like a missing key, so trackers get no null from here.
        TrackingService.Instance?.TrackNotificationOpen(data.TryGetValue("id", out var id) && id != null ? id : "");
    }
}
