using Ecs;

namespace Spindrel;

/// <summary>An ad is being shown.</summary>
[App, Unique]
public sealed class ShowingAdComponent
{
}
