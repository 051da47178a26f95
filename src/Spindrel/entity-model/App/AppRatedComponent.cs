using Ecs;

namespace Spindrel;

/// <summary>The user has rated the app or declined rating for good; mirrors the stored setting.</summary>
[App, Unique]
public sealed class AppRatedComponent
{
}
