using Engine;

namespace Spindrel.Services;

// The ads stores in their running order.
public sealed class AdsFeature : Feature
{
    public AdsFeature(Contexts contexts, Preferences preferences)
        : base("Ads")
    {
        Add(new AdsDisabledUserDataSystem(contexts, preferences));
        Add(new InterstitialsSeenUserDataSystem(contexts, preferences));
    }
}
