using Ecs;

namespace Spindrel;

/// <summary>The service or system in <see cref="Value"/> is still starting.</summary>
[App]
public sealed class PendingInitializationComponent
{
    [PrimaryEntityIndex]
    public object Value = null!;
}
