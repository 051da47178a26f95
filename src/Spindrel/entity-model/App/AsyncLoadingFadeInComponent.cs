using Ecs;

namespace Spindrel;

/// <summary>On the AsyncLoading entity: the overlay fades in.</summary>
[App]
public sealed class AsyncLoadingFadeInComponent
{
}
