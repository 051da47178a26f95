/*
 * Ties the storage logic of GdprUserDataSystem to the GdprAge component: the constructor passes
 * the age key, and the overrides say which component to watch, read and replace.
 */
using Ecs;
using Engine;

namespace Spindrel.Services;

/// <summary>The stored age confirmation.</summary>
public sealed class GdprAgeUserDataSystem : GdprUserDataSystem
{
    public GdprAgeUserDataSystem(Contexts contexts, Preferences preferences) : base(contexts, preferences, GdprKeys.Age)
    {
    }

    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(AppMatcher.GdprAge.Added());

    /// <summary>
    /// Value reads the component directly, so it depends on this being true.
    /// </summary>
    protected override bool Has => Contexts.app.hasGdprAge;

    protected override GdprStatus Value => Contexts.app.gdprAge.Value;

    protected override void Set(GdprStatus value) => Contexts.app.ReplaceGdprAge(value);
}
