using Ecs;

namespace Spindrel;

/// <summary>Interstitials displayed over the app's lifetime.</summary>
[App, Unique]
public sealed class InterstitialsSeenComponent
{
    public int Value;
}
