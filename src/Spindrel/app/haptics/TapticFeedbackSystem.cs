/*
 * Reduces a batch of haptic requests to a single call on TapticFeedbackService. Execute scans the
 * batch by kind, notifications first, then impacts, then selections, and returns at the first kind
 * that yields a value.
 */
using Ecs;

namespace Spindrel.App;

/// <summary>
/// At most one pulse per batch of haptic requests: the strongest notification, else the heaviest
/// impact, else a selection. Requests collected while haptics are off are dropped.
/// </summary>
public sealed class TapticFeedbackSystem : ReactiveSystem<AppEntity>
{
    readonly Contexts _contexts;

    public TapticFeedbackSystem(Contexts contexts) : base(contexts.app) => _contexts = contexts;

    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(
            AppMatcher.TapticSelectionFeedback.Added(),
            AppMatcher.TapticImpactFeedback.Added(),
            AppMatcher.TapticNotificationFeedback.Added());

    /// <summary>
    /// Components are checked again because an entity may have lost its request between collection
    /// and execution.
    /// </summary>
    protected override bool Filter(AppEntity entity) =>
        _contexts.app.isVibrationEnabled
        && (entity.hasTapticNotificationFeedback || entity.hasTapticImpactFeedback || entity.isTapticSelectionFeedback);

    protected override void Execute(List<AppEntity> entities)
    {
        var service = TapticFeedbackService.Instance;
        if (service == null) return;

        var notification = NotificationFeedback.None;
        // Finds the maximum by enum value, so the members' numeric order must follow their
        // strength, with None lowest.
        foreach (var e in entities)
            if (e.hasTapticNotificationFeedback && e.tapticNotificationFeedback.Value > notification)
                notification = e.tapticNotificationFeedback.Value;
        // Kind outranks pulse length: a Success notification batched with a Heavy impact gives the
        // 20 ms pulse, not the 50 ms one.
        if (notification > NotificationFeedback.None)
        {
            service.Notification(notification);
            return;
        }

        var impact = ImpactFeedback.None;
        foreach (var e in entities)
            if (e.hasTapticImpactFeedback && e.tapticImpactFeedback.Value > impact)
                impact = e.tapticImpactFeedback.Value;
        if (impact > ImpactFeedback.None)
        {
            service.Impact(impact);
            return;
        }

        // Reached only when no notification or impact ranked above None.
        if (entities.Any(e => e.isTapticSelectionFeedback)) service.Selection();
    }
}
