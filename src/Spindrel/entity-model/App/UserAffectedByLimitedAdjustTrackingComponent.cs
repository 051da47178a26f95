using Ecs;

namespace Spindrel;

/// <summary>The device's region is outside the list with full attribution.</summary>
[App, Unique]
public sealed class UserAffectedByLimitedAdjustTrackingComponent
{
}
