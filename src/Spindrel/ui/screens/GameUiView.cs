/*
 * Runs the in-game bar: its two buttons and the moments it can be seen. Link subscribes to modal
 * stack, round and pause events and hides the bar; from then on each handler sets the visibility
 * outright, so the latest event decides. The pause flag that a click sets comes back through
 * OnAnyPause, which hides the bar.
 */
using Spindrel.App;
using Spindrel.Services;

namespace Spindrel.Ui;

/// <summary>
/// The in-game bar with restart and pause. Visible while a round runs, nothing pauses it and no
/// screen is open.
/// </summary>
public class GameUiView : EntityView, IAnyModalStackListener, IAnyRoundStartedListener, IAnyPauseListener, IAnyPauseRemovedListener
{
    public const string AssetName = "GameUi";
    public const string RetryTrigger = "level_retry";


    public UiImageButton? RestartButton { get; set; }
    public UiImageButton? PauseButton { get; set; }

    protected override void OnCreate()
    {
        RestartButton?.AddClickListener(OnRestart);
        PauseButton?.AddClickListener(OnPause);
    }

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        Listeners.Add(contexts.app.CreateEntity()).AddAnyModalStackListener(this);
        var gameStateListener = Listeners.Add(contexts.gameState.CreateEntity());
        gameStateListener.AddAnyRoundStartedListener(this);
        gameStateListener.AddAnyPauseListener(this);
        gameStateListener.AddAnyPauseRemovedListener(this);
        SceneObject.SetActive(false);
    }

    void OnRestart(UiButtonBase button)
    {
        TrackingService.Instance?.TrackLevelRetry(LevelService.CurrentLevel);
        InterstitialStep.Show(RetryTrigger, LevelService.StartCurrentLevel);
    }

    void OnPause(UiButtonBase button)
    {
        // MainMenuView.OnPlay reads this flag later: with a round started, it clears the flag to
        // resume instead of requesting a new start.
        contexts.gameState.isPause = true;
        contexts.game.CreateGameScreen(MainMenuView.AssetName, true);
    }

    public void OnAnyModalStack(AppEntity entity, ModalCategory category, List<GameEntity> value)
    {
        // Looks up the Screen stack itself, since the arguments may belong to another category; a
        // missing entity and an empty list both count as no screen open.
        var screens = contexts.app.GetEntityWithModalStack(ModalCategory.Screen);
        SceneObject.SetActive(screens == null || screens.modalStack.Value.Count == 0);
    }

    public void OnAnyRoundStarted(GameStateEntity entity) => SceneObject.SetActive(true);

    public void OnAnyPause(GameStateEntity entity) => SceneObject.SetActive(false);

    public void OnAnyPauseRemoved(GameStateEntity entity) => SceneObject.SetActive(true);
}
