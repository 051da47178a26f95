using Ecs;

namespace Spindrel;

/// <summary>At least one ad blocker holds interstitials back.</summary>
[App, Unique, FlagPrefix("are")]
public sealed class AdsBlockedComponent
{
}
