using Ecs;

namespace Spindrel;

/// <summary>The entity's view object comes from, and goes back to, its asset's pool.</summary>
[Game]
public sealed class PooledComponent
{
}
