using Ecs;
using Engine.Logging;

namespace Spindrel.Services;

/// <summary>Hands every received deep link to a fresh processor of one type.</summary>
public sealed class DynamicLinkProcessorSystem<TProcessor> : ReactiveSystem<AppEntity>
    where TProcessor : AbstractDynamicLinkProcessor, new()
{
    static readonly Logger Log = LogManager.GetLogger(nameof(DynamicLinkProcessorSystem<TProcessor>));

    readonly Contexts _contexts;

    public DynamicLinkProcessorSystem(Contexts contexts) : base(contexts.app)
    {
        _contexts = contexts;
    }

    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(AppMatcher.DynamicLink.Added());

    protected override bool Filter(AppEntity entity) => entity.hasDynamicLink;

    // A link comes from outside: a processor that fails on it is logged, the frame goes on.
    protected override void Execute(List<AppEntity> entities)
    {
        try
        {
            new TProcessor().Process(_contexts);
        }
        catch (Exception failure)
        {
            Log.Error(typeof(TProcessor).Name + " failed on a deep link", failure);
        }
    }
}
