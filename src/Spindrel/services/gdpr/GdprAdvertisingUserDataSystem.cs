/*
 * Ties the storage logic of GdprUserDataSystem to the GdprAdvertising component by supplying its
 * key, trigger and accessors. AdService and MaxAdProvider read the same component and take any
 * value but OptOut as consent.
 */
using Ecs;
using Engine;

namespace Spindrel.Services;

/// <summary>The stored advertising consent.</summary>
public sealed class GdprAdvertisingUserDataSystem : GdprUserDataSystem
{
    public GdprAdvertisingUserDataSystem(Contexts contexts, Preferences preferences) : base(contexts, preferences, GdprKeys.Advertising)
    {
    }

    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(AppMatcher.GdprAdvertising.Added());

    protected override bool Has => Contexts.app.hasGdprAdvertising;

    protected override GdprStatus Value => Contexts.app.gdprAdvertising.Value;

    protected override void Set(GdprStatus value) => Contexts.app.ReplaceGdprAdvertising(value);
}
