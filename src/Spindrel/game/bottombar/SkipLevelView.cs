/*
 * Turns a press into a request for a rewarded video, and the video's success into the start of the
 * next picture, recorded as a skip.
 */
using Engine.Logging;
using Spindrel.App;
using Spindrel.Services;

namespace Spindrel.Game;

/// <summary>The skip: after a rewarded video the picture after the current one starts.</summary>
public sealed class SkipLevelView : RewardedBottomUiButton
{
    public const string Placement = "SkipLevel";

    static readonly Logger SkipLog = LogManager.GetLogger("SkipLevelView");

    UiButtonClickDelegate? _onClick;

    protected override string AdPlacement => Placement;

    protected override Logger Log => SkipLog;

    public override void Setup(Contexts contexts)
    {
        base.Setup(contexts);
        // Created once and reused, so setting up again replaces the listener instead of adding a
        // second.
        ListenForClicks(_onClick ??= _ => SkipLevel());
    }

    public void SkipLevel() => RequestVideo();

    protected override void Reward(Contexts contexts, int picture)
    {
        // With picture 7 current, level 8 is requested, while the tracking call below reports 7,
        // the picture that was skipped.
        contexts.game.CreateEntity().AddStartLevel(picture + 1);
        LevelSkips.Of(contexts.game).Skip();
        TrackingService.Instance?.TrackLevelSkip(picture);
    }
}
