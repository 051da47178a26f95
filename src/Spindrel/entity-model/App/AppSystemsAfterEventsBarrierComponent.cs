using Ecs;

namespace Spindrel;

/// <summary>The app system list's "AfterEventsBarrier" feature, published so the game scene can add to it.</summary>
[App, Unique]
public sealed class AppSystemsAfterEventsBarrierComponent
{
    public Feature Value = null!;
}
