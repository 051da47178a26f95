/*
 * Ties the base class's load and save cycle to the analytics consent component: the value read at
 * start arrives in Set, whose replace fires the trigger below, so even a default ends up written
 * to the preferences.
 */
using Ecs;
using Engine;

namespace Spindrel.Services;

/// <summary>The stored analytics consent.</summary>
public sealed class GdprAnalyticsUserDataSystem : GdprUserDataSystem
{
    public GdprAnalyticsUserDataSystem(Contexts contexts, Preferences preferences) : base(contexts, preferences, GdprKeys.Analytics)
    {
    }

    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(AppMatcher.GdprAnalytics.Added());

    protected override bool Has => Contexts.app.hasGdprAnalytics;

    protected override GdprStatus Value => Contexts.app.gdprAnalytics.Value;

    protected override void Set(GdprStatus value) => Contexts.app.ReplaceGdprAnalytics(value);
}
