/*
 * Turns a press into a request for a rewarded video, and the video's success into a restart of the
 * current picture marked as hinted.
 */
using Engine.Logging;
using Spindrel.Services;

namespace Spindrel.Game;

/// <summary>The hint: after a rewarded video the current picture starts again.</summary>
public sealed class HintView : RewardedBottomUiButton
{
    public const string Placement = "Hint";

    static readonly Logger HintLog = LogManager.GetLogger("HintView");

    UiButtonClickDelegate? _onClick;

    protected override string AdPlacement => Placement;

    protected override Logger Log => HintLog;

    public override void Setup(Contexts contexts)
    {
        base.Setup(contexts);
        // The delegate is kept in a field, so a repeated Setup removes and adds the same one.
        ListenForClicks(_onClick ??= _ => HintActivate());
    }

    public void HintActivate() => RequestVideo();

    /// <summary>
    /// The picture is the level current when the video ends, not when the button was pressed.
    /// </summary>
    protected override void Reward(Contexts contexts, int picture)
    {
        TrackingService.Instance?.TrackHint(picture);
        contexts.game.CreateEntity().AddStartLevel(picture);
        SavegameService.SetHintActive(picture);
    }
}
