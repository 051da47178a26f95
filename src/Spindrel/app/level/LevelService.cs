namespace Spindrel.App;

/// <summary>Queries and commands of level progression for screens, buttons, links and developer options.</summary>
public static class LevelService
{
    static Contexts? _contexts;

    /// <summary>The contexts read; the shared ones unless a test gives its own.</summary>
    public static Contexts Contexts
    {
        get => _contexts ??= Contexts.sharedInstance;
        set => _contexts = value;
    }

    static GameContext Game => Contexts.game;

    public static int CurrentLevel => Game.hasCurrentLevel ? Game.currentLevel.Value : 0;
    public static int HighestLevel => Game.hasHighestLevel ? Game.highestLevel.Value : 0;
    public static int CompletedLevels => Game.hasCompletedLevels ? Game.completedLevels.Value : 0;
    public static int LevelCount => Game.hasLevelCount ? Game.levelCount.Value : 0;

    static float RemovedShare => Contexts.config.hasLevelConfig ? Contexts.config.level.RemovedLowerLevels : 0f;
    static int ShuffleGroups => Contexts.config.hasLevelConfig ? Contexts.config.level.ShuffleGroups : 1;

    public static int RemovedLowerLevels => LevelCycles.RemovedLowerLevels(RemovedShare, LevelCount);
    public static int RepeatingLevelCount => LevelCycles.RepeatingLevelCount(RemovedShare, LevelCount);
    public static bool IsAtLevelCap => LevelProgression.IsAtLevelCap(HighestLevel, LevelCount);

    /// <summary>Picture order of one repetition cycle under the current configuration.</summary>
    public static int[] CycleOrder(int cycle) => LevelCycles.Order(cycle, LevelCount, RemovedShare, ShuffleGroups);

    public static void StartLevel(int level)
    {
        var (highest, completed, request) = LevelProgression.StartLevel(level, LevelCount);
        Game.ReplaceHighestLevel(highest);
        Game.ReplaceCompletedLevels(completed);
        LevelSkips.Of(Game).Reset();
        Request(request);
    }

    public static void StartCurrentLevel()
    {
        var request = LevelProgression.StartCurrentRequest(HighestLevel, CompletedLevels, LevelCount);
        // A restart keeps the number; only the session's first level takes it from the request.
        if (!Game.hasCurrentLevel) LevelSkips.Of(Game).Resume(request, CompletedLevels);
        Request(request);
    }

    public static void StartNextLevel()
    {
        var (completed, request) = LevelProgression.StartNext(HighestLevel, CompletedLevels, LevelCount);
        Game.ReplaceCompletedLevels(completed);
        Request(request);
    }

    public static void StartPreviousLevel()
    {
        var (completed, request) = LevelProgression.StartPrevious(HighestLevel, CompletedLevels);
        Game.ReplaceCompletedLevels(completed);
        Request(request);
    }

    // Every request is an entity of its own; the unique accessors are not used for it.
    static void Request(int progression) => Game.CreateEntity().AddStartLevel(progression);
}
