/*
 * Initialize puts the saved count into the app context as the InterstitialsSeen component, and
 * from then on the collector on that component drives Execute, which saves it again.
 */
using Ecs;
using Engine;
using Spindrel.App;

namespace Spindrel.Services;

// The stored count of displayed interstitials: loaded at start, written back after every change.
public sealed class InterstitialsSeenUserDataSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    /// <summary>
    /// Renaming this key would orphan counts already saved under it.
    /// </summary>
    public const string Key = "Corvath.Ads.InterstitialsSeen";

    readonly Contexts _contexts;
    readonly Preferences _preferences;

    public InterstitialsSeenUserDataSystem(Contexts contexts, Preferences preferences)
        : base(contexts.app)
    {
        _contexts = contexts;
        _preferences = preferences;
    }

    public void Initialize() =>
        _contexts.app.ReplaceInterstitialsSeen(StoredSetting.ReadInt(_preferences, Key, 0, static v => v >= 0));

    protected override Collector<AppEntity> GetTrigger(Context<AppEntity> context) =>
        context.CreateCollector(AppMatcher.InterstitialsSeen.Added());

    protected override bool Filter(AppEntity entity) => entity.hasInterstitialsSeen;

    /// <summary>
    /// Writes the context's current value once per batch, however many entities were collected.
    /// </summary>
    protected override void Execute(List<AppEntity> entities) =>
        _preferences.SetInt(Key, _contexts.app.interstitialsSeen.Value);
}
