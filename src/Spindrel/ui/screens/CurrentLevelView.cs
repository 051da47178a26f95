using Spindrel.App;

namespace Spindrel.Ui;

/// <summary>
/// The level label: "Level n" for the level being played. A skip starts the next level without
/// counting a completed one, so the number is the completed levels plus one plus the skips since
/// that count was set; a hint or a restart plays the same level and keeps it.
/// </summary>
public class CurrentLevelView : Engine.Behaviour, IAnyCurrentLevelListener, IAnyCompletedLevelsListener
{
    readonly ListenerEntities _listeners = new();
    Contexts _contexts = null!;

    public UiLabel? LevelText { get; set; }

    /// <summary>The contexts listened to; the shared ones unless set before the object is created.</summary>
    public Contexts? Contexts { get; set; }

    protected override void OnCreate()
    {
        _contexts = Contexts ?? Spindrel.Contexts.sharedInstance;
        var gameListener = _listeners.Add(_contexts.game.CreateEntity());
        gameListener.AddAnyCurrentLevelListener(this);
        gameListener.AddAnyCompletedLevelsListener(this);
    }

    protected override void OnEnable() => Show();

    protected override void OnDestroy()
    {
        _listeners.DestroyAll();
    }

    public void OnAnyCurrentLevel(GameEntity entity, int value) => Show();

    public void OnAnyCompletedLevels(GameEntity entity, int value) => Show();

    /// <summary>The number shown for the board being played, or -1 before there is any progress.</summary>
    public static int LevelNumber(GameContext game)
    {
        if (!game.hasCompletedLevels && !game.hasCurrentLevel) return -1;
        var completed = game.hasCompletedLevels ? game.completedLevels.Value : 0;
        return LevelProgression.LevelNumber(completed, LevelSkips.Of(game).Count);
    }

    void Show()
    {
        var number = LevelNumber(_contexts.game);
        if (number < 0 || LevelText == null || !_contexts.app.hasLocalization) return;
        LevelText.Text = _contexts.app.localization.value.GameMenuLevel(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
