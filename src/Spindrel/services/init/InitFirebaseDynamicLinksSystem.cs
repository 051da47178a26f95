using Ecs;
using Outside;

namespace Spindrel;

/// <summary>Once the game is ready, stores every received deep link on the main thread for the link systems.</summary>
public sealed class InitFirebaseDynamicLinksSystem : ReactiveSystem<AppEntity>
{
    readonly Contexts _contexts;
    readonly ICloudDynamicLinksClient _client;

    public InitFirebaseDynamicLinksSystem(Contexts contexts, ICloudDynamicLinksClient client) : base(contexts.app)
    {
        _contexts = contexts;
        _client = client;
    }

    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(AppMatcher.GameReady.Added());

    protected override bool Filter(AppEntity entity) => entity.isGameReady;

    protected override void Execute(List<AppEntity> entities)
    {
        var dispatcher = _contexts.app.mainThreadDispatcher.Value;
        _client.LinkReceived += link =>
        {
            if (link == null) return;
            dispatcher.Enqueue(() => _contexts.app.ReplaceDynamicLink(link));
        };
    }
}
