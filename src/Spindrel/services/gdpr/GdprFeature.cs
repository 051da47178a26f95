using Engine;

namespace Spindrel.Services;

/// <summary>The stored consent: the old single value migrated first, then the three values loaded.</summary>
public sealed class GdprFeature : Feature
{
    public GdprFeature(Contexts contexts, Preferences preferences) : base("GdprFeature")
    {
        Add(new GdprMigration0390System(preferences));
        Add(new GdprAdvertisingUserDataSystem(contexts, preferences));
        Add(new GdprAnalyticsUserDataSystem(contexts, preferences));
        Add(new GdprAgeUserDataSystem(contexts, preferences));
    }
}
