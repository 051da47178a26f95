using Ecs;

namespace Spindrel;

/// <summary>Interstitial requests skipped by pacing since the last ad shown.</summary>
[App, Unique]
public sealed class SkippedInterstitialComponent
{
    public int Value;
}
