using Engine.Logging;

namespace Spindrel;

/// <summary>The skip: after a rewarded video the picture after the current one starts.</summary>
public sealed class SkipLevelView : BottomUiButton, IAnyCurrentLevelListener, IAnyLevelFailedListener
{
    public const string Placement = "SkipLevel";

    static readonly Logger Log = LogManager.GetLogger("SkipLevelView");

    GameEntity? _gameListener;

    public override void Setup(Contexts contexts)
    {
        base.Setup(contexts);
        Button?.RemoveClickListener(OnClick);
        Button?.AddClickListener(OnClick);
        TearDown();
        _gameListener = contexts.game.CreateEntity();
        _gameListener.AddAnyCurrentLevelListener(this);
        _gameListener.AddAnyLevelFailedListener(this);
    }

    void OnClick(UiInGameButton button) => SkipLevel();

    public void SkipLevel()
    {
        SetEnabled(false);
        if (AdService.Instance is not { } ads)
        {
            // Without an ad service no video can be earned; the button must not stay greyed out.
            Log.Warn("No ad service for a skip");
            SetEnabled(true);
            return;
        }
        ads.ShowRewardedVideo(Placement, OnRewardedVideo, OnRewardedVideoFailed);
    }

    void OnRewardedVideo(bool success)
    {
        if (success && _contexts is { game.hasCurrentLevel: true } contexts)
        {
            var picture = contexts.game.currentLevel.Value;
            contexts.game.CreateEntity().AddStartLevel(picture + 1);
            TrackingService.Instance?.TrackLevelSkip(picture);
        }
        SetEnabled(true);
    }

    void OnRewardedVideoFailed() => SetEnabled(true);

    public void OnAnyCurrentLevel(GameEntity entity, int value) => SetEnabled(true);

    public void OnAnyLevelFailed(GameEntity entity) => SetEnabled(false);

    public override void TearDown()
    {
        if (_gameListener is { isEnabled: true } listener) listener.Destroy();
        _gameListener = null;
    }
}
