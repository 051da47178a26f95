using Ecs;
using Spindrel.Services;

namespace Spindrel;

/// <summary>The user's consent to analytics.</summary>
[App, Unique]
public sealed class GdprAnalyticsComponent
{
    public GdprStatus Value;
}
