using Ecs;

namespace Spindrel.Services;

/// <summary>
/// An outside service whose messages the game can take only once it is ready: it subscribes then, and its
/// answers, which arrive on worker threads, are stored on the main thread.
/// </summary>
public abstract class GameReadyInitSystem : ReactiveSystem<AppEntity>
{
    protected GameReadyInitSystem(Contexts contexts) : base(contexts.app) => Contexts = contexts;

    protected Contexts Contexts { get; }

    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(AppMatcher.GameReady.Added());

    protected override bool Filter(AppEntity entity) => entity.isGameReady;

    /// <summary>A handler that drops an empty answer and hands any other to the main thread to be stored.</summary>
    protected Action<T> OnMainThread<T>(Action<T> store) where T : class
    {
        var dispatcher = Contexts.app.mainThreadDispatcher.Value;
        return value =>
        {
            if (value == null) return;
            dispatcher.Enqueue(() => store(value));
        };
    }
}
