namespace Spindrel.Ui;

/// <summary>The level label: "Level n" for the level being played (completed levels plus one).</summary>
public class CurrentLevelView : Engine.Behaviour, IAnyCurrentLevelListener, IAnyCompletedLevelsListener
{
    GameEntity? _gameListener;
    Contexts _contexts = null!;

    public UiLabel? LevelText { get; set; }

    /// <summary>The contexts listened to; the shared ones unless set before the object is created.</summary>
    public Contexts? Contexts { get; set; }

    protected override void OnCreate()
    {
        _contexts = Contexts ?? Spindrel.Contexts.sharedInstance;
        _gameListener = _contexts.game.CreateEntity();
        _gameListener.AddAnyCurrentLevelListener(this);
        _gameListener.AddAnyCompletedLevelsListener(this);
    }

    protected override void OnEnable()
    {
        if (_contexts.game.hasCompletedLevels) Show(_contexts.game.completedLevels.Value);
    }

    protected override void OnDestroy()
    {
        if (_gameListener is { isEnabled: true } listener) listener.Destroy();
        _gameListener = null;
    }

    public void OnAnyCurrentLevel(GameEntity entity, int value)
    {
    }

    public void OnAnyCompletedLevels(GameEntity entity, int value) => Show(value);

    void Show(int completed)
    {
        if (LevelText == null || !_contexts.app.hasLocalization) return;
        LevelText.Text = _contexts.app.localization.value.GameMenuLevel((completed + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
