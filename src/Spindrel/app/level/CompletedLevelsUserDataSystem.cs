using Ecs;
using Engine;

namespace Spindrel.App;

/// <summary>Loads the number of completed levels and stores it again whenever it changes.</summary>
public sealed class CompletedLevelsUserDataSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    public const string Key = "Game.CompletedLevels";

    readonly Contexts _contexts;
    readonly Preferences _preferences;

    public CompletedLevelsUserDataSystem(Contexts contexts, Preferences preferences) : base(contexts.game)
    {
        _contexts = contexts;
        _preferences = preferences;
    }

    // An edited preferences file may hold anything; progress never goes below the first level.
    public void Initialize() => _contexts.game.ReplaceCompletedLevels(StoredSetting.ReadInt(_preferences, Key, 0, static v => v >= 0));

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.CompletedLevels.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        if (_contexts.game.hasCompletedLevels) _preferences.SetInt(Key, _contexts.game.completedLevels.Value);
    }
}
