using Ecs;

namespace Spindrel.App;

/// <summary>Opens the loading overlay, a pooled view on the app canvas, when AsyncLoading is raised.</summary>
public sealed class AsyncLoadingSystem : ReactiveSystem<AppEntity>
{
    public const string AssetName = "AsyncLoading";

    readonly Contexts _contexts;

    public AsyncLoadingSystem(Contexts contexts) : base(contexts.app) => _contexts = contexts;

    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AsyncLoading.Added());

    protected override bool Filter(AppEntity entity) => entity.isAsyncLoading;

    protected override void Execute(List<AppEntity> entities) =>
        _contexts.game.CreateAppCanvasView(AssetName, isPooled: true);
}
