using Ecs;

namespace Spindrel;

/// <summary>On the AsyncLoading entity: the overlay offers its close button.</summary>
[App]
public sealed class CancelableComponent
{
}
