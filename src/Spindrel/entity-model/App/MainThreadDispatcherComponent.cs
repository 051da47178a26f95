using Ecs;

namespace Spindrel;

/// <summary>Runs on the main thread what outside services hand over from other threads.</summary>
[App, Unique]
public sealed class MainThreadDispatcherComponent
{
    public Engine.MainThreadDispatcher Value = null!;
}
