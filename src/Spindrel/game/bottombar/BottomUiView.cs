/*
 * Keeps the bar's visibility in step with the game by working it out afresh from the whole state,
 * not from the event that arrived. Link subscribes to level, win, loss and pause changes, and each
 * callback leads to UpdateVisible, which picks Show or Hide. Both fade the bar's CanvasGroup
 * through the one tween in _fade and switch the button objects on or off. OnCreate sets the
 * buttons up, and OnDestroy tears them down.
 */
using Engine;
using Engine.Tweening;
using Spindrel.App;

namespace Spindrel.Game;

/// <summary>
/// The bar with hint and skip at the bottom of the board: shown from the configured picture on
/// while a level is played and nothing is won, lost or paused.
/// </summary>
public class BottomUiView : EntityView, IAnyCurrentLevelListener, IAnyLevelCompleteListener, IAnyLevelCompleteRemovedListener,
    IAnyLevelFailedListener, IAnyLevelFailedRemovedListener, IAnyPauseListener, IAnyPauseRemovedListener
{
    public const string AssetName = "BottomUi";
    public const float FadeDuration = 0.5f;

    Tween? _fade;

    public BottomUiButton[] BottomUiButtons { get; set; } = [];

    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>
    /// Setup runs from here because the buttons start switched off, and a button that is never
    /// shown gets no creation callback in which to subscribe itself.
    /// </summary>
    protected override void OnCreate()
    {
        var shared = Contexts.sharedInstance;
        foreach (var button in BottomUiButtons) button.Setup(shared);
        SetButtonsActive(false);
    }

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddAnyCurrentLevelListener(this);
        entity.AddAnyLevelCompleteListener(this);
        entity.AddAnyLevelCompleteRemovedListener(this);
        entity.AddAnyLevelFailedListener(this);
        entity.AddAnyLevelFailedRemovedListener(this);
        var gameStateListener = Listeners.Add(contexts.gameState.CreateEntity());
        gameStateListener.AddAnyPauseListener(this);
        gameStateListener.AddAnyPauseRemovedListener(this);
        // A level that is already current gets its check here; otherwise the bar stays as OnCreate
        // left it until a listener fires.
        if (contexts.game.hasCurrentLevel) UpdateVisible();
    }

    public void UpdateVisible()
    {
        var game = contexts.game;
        // Without a game config the limit is 0. With MinLevelForSkip at 5, level 4 hides the whole
        // bar, hint included, and level 5 shows it.
        var minLevel = contexts.config.hasGameConfig ? contexts.config.gameConfig.value.MinLevelForSkip : 0;
        var show = !game.isLevelComplete && !game.isLevelFailed && !contexts.gameState.isPause
                   && game.hasCurrentLevel && game.currentLevel.Value >= minLevel;
        if (show) Show();
        else Hide(FadeDuration);
    }

    // A new fade replaces a running one: a hide that ended after a later show would leave the
    // bar visible with its buttons switched off.

    public void Show()
    {
        _fade?.Kill();
        _fade = null;
        if (CanvasGroup is not { } group)
        {
            SetButtonsActive(true);
            return;
        }
        // The buttons go on before the fade so that they are there to be seen while alpha rises;
        // Hide works the other way round and switches them off only once its fade completes.
        SetButtonsActive(true);
        _fade = group.TweenAlpha(1f, FadeDuration).SetTarget(this);
    }

    public void Hide(float duration)
    {
        _fade?.Kill();
        _fade = null;
        if (CanvasGroup is not { } group)
        {
            SetButtonsActive(false);
            return;
        }
        _fade = group.TweenAlpha(0f, duration).SetTarget(this).OnComplete(() => SetButtonsActive(false));
    }

    public void SetButtonsActive(bool active)
    {
        foreach (var button in BottomUiButtons) button.SceneObject.SetActive(active);
    }

    public void OnAnyCurrentLevel(GameEntity entity, int value) => UpdateVisible();

    public void OnAnyLevelComplete(GameEntity entity) => UpdateVisible();

    public void OnAnyLevelCompleteRemoved(GameEntity entity) => UpdateVisible();

    public void OnAnyLevelFailed(GameEntity entity) => UpdateVisible();

    public void OnAnyLevelFailedRemoved(GameEntity entity) => UpdateVisible();

    public void OnAnyPause(GameStateEntity entity) => UpdateVisible();

    public void OnAnyPauseRemoved(GameStateEntity entity) => UpdateVisible();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A button that was created also calls TearDown from its own OnDestroy, so TearDown must
        // tolerate running twice.
        foreach (var button in BottomUiButtons) button.TearDown();
    }
}
