using Ecs;

namespace Spindrel;

/// <summary>The app system list's "ViewBarrier" feature, published so the game systems can run inside it.</summary>
[App, Unique]
public sealed class AppSystemsViewBarrierComponent
{
    public Feature Value = null!;
}
