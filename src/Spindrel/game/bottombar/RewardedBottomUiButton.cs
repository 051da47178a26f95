using Engine.Logging;
using Spindrel.App;
using Spindrel.Services;

namespace Spindrel.Game;

/// <summary>
/// A bottom-bar button that asks for a rewarded video and, when it was watched to the end, acts on the
/// current picture. It is greyed out while the video runs and on a lost level, and back on a new level.
/// </summary>
public abstract class RewardedBottomUiButton : BottomUiButton, IAnyCurrentLevelListener, IAnyLevelFailedListener
{
    readonly ListenerEntities _listeners = new();

    /// <summary>The placement the ad request names.</summary>
    protected abstract string AdPlacement { get; }

    protected abstract Logger Log { get; }

    /// <summary>What the watched video pays for, given the current picture.</summary>
    protected abstract void Reward(Contexts contexts, int picture);

    public override void Setup(Contexts contexts)
    {
        base.Setup(contexts);
        TearDown();
        var gameListener = _listeners.Add(contexts.game.CreateEntity());
        gameListener.AddAnyCurrentLevelListener(this);
        gameListener.AddAnyLevelFailedListener(this);
    }

    /// <summary>Makes a press call <paramref name="listener"/>; set up again, the button still calls it once.</summary>
    protected void ListenForClicks(UiButtonClickDelegate listener)
    {
        if (Button == null) return;
        Button.RemoveClickListener(listener);
        Button.AddClickListener(listener);
    }

    /// <summary>Greys the button out and asks for the video; its answer brings the button back.</summary>
    protected void RequestVideo()
    {
        SetEnabled(false);
        if (AdService.Instance is not { } ads)
        {
            // Without an ad service no video can be earned; the button must not stay greyed out.
            Log.Warn("No ad service for " + AdPlacement);
            SetEnabled(true);
            return;
        }
        ads.ShowRewardedVideo(AdPlacement, OnRewardedVideo, OnRewardedVideoFailed);
    }

    void OnRewardedVideo(bool success)
    {
        if (success && _contexts is { game.hasCurrentLevel: true } contexts)
            Reward(contexts, contexts.game.currentLevel.Value);
        SetEnabled(true);
    }

    void OnRewardedVideoFailed() => SetEnabled(true);

    public void OnAnyCurrentLevel(GameEntity entity, int value) => SetEnabled(true);

    public void OnAnyLevelFailed(GameEntity entity) => SetEnabled(false);

    public override void TearDown()
    {
        _listeners.DestroyAll();
    }
}
