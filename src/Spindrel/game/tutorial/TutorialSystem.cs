using Ecs;
using Engine;
using Spindrel.App;

namespace Spindrel.Game;

/// <summary>
/// Decides where the tutorial hand presses on the first pictures: step 0 when a board is built,
/// the next step when the expected group is finished, and no hand for the rest of the board once
/// a group is finished out of order or the last step is done.
/// </summary>
public sealed class TutorialSystem : ReactiveSystem<GameEntity>, IAnyTutorialSpoolCompleteListener
{
    // Picture -> steps; each step is two equal cells, so the hand presses in place over one spool.
    static readonly Vector2Int[][][] StepTable =
    [
        [Press(7, 2)],
        [Press(11, 3), Press(7, 1)],
        [Press(7, 4), Press(10, 8)],
    ];

    readonly Contexts _contexts;
    readonly Vector2Int[][][] _tutorials;
    int _moveCount;
    bool _ignored = true;

    public TutorialSystem(Contexts contexts) : base(contexts.game)
    {
        _contexts = contexts;
        _tutorials = StepTable;
        _contexts.game.CreateEntity().AddAnyTutorialSpoolCompleteListener(this);
    }

    /// <summary>How many pictures, from picture 0, the step table covers: the most the tutorial can run on.</summary>
    public static int TutorialPictures => StepTable.Length;

    static Vector2Int[] Press(int x, int y) => [new Vector2Int(x, y), new Vector2Int(x, y)];

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.CurrentLevel.Added());

    protected override bool Filter(GameEntity entity) => _contexts.game.hasCurrentLevel;

    protected override void Execute(List<GameEntity> entities)
    {
        _moveCount = 0;
        var picture = _contexts.game.currentLevel.Value;
        // A configured range beyond the step table (or a negative picture) shows no hand rather than failing.
        _ignored = picture >= TutorialLevels || picture < 0 || picture >= _tutorials.Length;
        UpdateTutorialDrag();
    }

    int TutorialLevels => _contexts.config.hasGameConfig ? _contexts.config.gameConfig.value.TutorialLevels : 0;

    Vector2Int[][] Steps => _tutorials[_contexts.game.currentLevel.Value];

    public void UpdateTutorialDrag()
    {
        var game = _contexts.game;
        if (!_ignored && game.hasCurrentLevel) game.ReplaceTutorialDrag(Steps[_moveCount]);
        else if (game.hasTutorialDrag) game.RemoveTutorialDrag();
    }

    public void OnAnyTutorialSpoolComplete(GameEntity entity, int value)
    {
        if (_ignored) return;
        if (value != _moveCount || value + 1 >= Steps.Length) _ignored = true;
        _moveCount++;
        UpdateTutorialDrag();
    }
}
