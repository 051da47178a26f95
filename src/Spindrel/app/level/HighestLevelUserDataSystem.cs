using Ecs;
using Engine;

namespace Spindrel.App;

/// <summary>Loads the highest level reached and stores it again whenever it changes.</summary>
public sealed class HighestLevelUserDataSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    public const string Key = "Game.HighestLevel";

    readonly Contexts _contexts;
    readonly Preferences _preferences;

    public HighestLevelUserDataSystem(Contexts contexts, Preferences preferences) : base(contexts.game)
    {
        _contexts = contexts;
        _preferences = preferences;
    }

    // An edited preferences file may hold anything; progress never goes below the first level.
    public void Initialize() => _contexts.game.ReplaceHighestLevel(StoredSetting.ReadInt(_preferences, Key, 0, static v => v >= 0));

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.HighestLevel.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        if (_contexts.game.hasHighestLevel) _preferences.SetInt(Key, _contexts.game.highestLevel.Value);
    }
}
