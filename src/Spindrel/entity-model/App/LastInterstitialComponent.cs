using Ecs;

namespace Spindrel;

/// <summary>UTC moment the interstitial pacing counts from.</summary>
[App, Unique]
public sealed class LastInterstitialComponent
{
    public DateTime Value;
}
