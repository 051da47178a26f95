using Ecs;
using Engine;

namespace Spindrel.App;

/// <summary>Publishes the main-thread dispatcher and runs what other threads queued, at its place in the pass.</summary>
public sealed class QueueOnMainThreadSystem : IInitializeSystem, IExecuteSystem
{
    readonly Contexts _contexts;
    readonly MainThreadDispatcher _dispatcher;

    public QueueOnMainThreadSystem(Contexts contexts, int mainThread)
    {
        _contexts = contexts;
        _dispatcher = new MainThreadDispatcher(mainThread);
    }

    public void Initialize() => _contexts.app.ReplaceMainThreadDispatcher(_dispatcher);

    public void Execute() => _dispatcher.Run();
}
