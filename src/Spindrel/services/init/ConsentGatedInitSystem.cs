using Ecs;

namespace Spindrel.Services;

/// <summary>
/// An outside service that may start only once the consent step is over: it holds a start-up entry from
/// the first frame, so the game waits for it, and releases that entry when its service is ready.
/// </summary>
public abstract class ConsentGatedInitSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    protected ConsentGatedInitSystem(Contexts contexts) : base(contexts.app) => Contexts = contexts;

    protected Contexts Contexts { get; }

    public void Initialize() => Contexts.app.CreateEntity().AddPendingInitialization(this);

    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(AppMatcher.ContinueWithGdprConsent.Added());

    protected override bool Filter(AppEntity entity) => entity.isContinueWithGdprConsent;

    // Looked up when released: a second release finds nothing left to destroy.
    protected void Release() => Contexts.app.GetEntityWithPendingInitialization(this)?.Destroy();
}
