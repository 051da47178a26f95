/*
 * Runs one TProcessor on the push message stored in the App context. Systems with different
 * processor types can follow each other: the first whose required keys are all present removes the
 * message.
 */
using Ecs;
using Engine.Logging;

namespace Spindrel.Services;

/// <summary>Hands every received push message to a fresh processor of one type.</summary>
public sealed class NotificationDataProcessorSystem<TProcessor> : ReactiveSystem<AppEntity>
    where TProcessor : AbstractNotificationDataProcessor, new()
{
    static readonly Logger Log = LogManager.GetLogger(nameof(NotificationDataProcessorSystem<TProcessor>));

    readonly Contexts _contexts;

    public NotificationDataProcessorSystem(Contexts contexts) : base(contexts.app)
    {
        _contexts = contexts;
    }

    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(AppMatcher.FirebaseMessagingMessage.Added());

    protected override bool Filter(AppEntity entity) => entity.hasFirebaseMessagingMessage;

    /// <summary>
    /// The entity list is not used, because Process reads the message from the context and returns
    /// at once when it is gone.
    /// </summary>
    protected override void Execute(List<AppEntity> entities)
    {
        try
        {
            // A new processor for each run, so Data holds nothing from an earlier message.
            new TProcessor().Process(_contexts);
        }
        catch (Exception failure)
        {
            Log.Error(typeof(TProcessor).Name + " failed on a push message", failure);
        }
    }
}
