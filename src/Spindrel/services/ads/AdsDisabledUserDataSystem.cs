using Ecs;
using Engine;
using Spindrel.App;

namespace Spindrel.Services;

// The stored ads-disabled switch: loaded at start, written back after every change.
public sealed class AdsDisabledUserDataSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    public const string Key = "Corvath.Ads.AreAdsDisabled";

    readonly Contexts _contexts;
    readonly Preferences _preferences;

    public AdsDisabledUserDataSystem(Contexts contexts, Preferences preferences)
        : base(contexts.app)
    {
        _contexts = contexts;
        _preferences = preferences;
    }

    // Only a stored 1 disables ads; any other value counts as not disabled.
    public void Initialize() =>
        _contexts.app.areAdsDisabled = StoredSetting.ReadSwitch(_preferences, Key, false);

    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AdsDisabled.AddedOrRemoved());

    protected override bool Filter(AppEntity entity) => true;

    protected override void Execute(List<AppEntity> entities) =>
        _preferences.SetInt(Key, _contexts.app.areAdsDisabled ? 1 : 0);
}
