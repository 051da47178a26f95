/*
 * Picks a fail title on linking and, on continue, replays the level after the interstitial step.
 */
using Spindrel.App;

namespace Spindrel.Ui;

/// <summary>The popup of a lost level: continue plays the same level again after the interstitial step.</summary>
public class LevelFailPopupView : LevelPopupView
{
    public const string AssetName = "LevelFailPopup";
    public const string Trigger = "level_fail";

    /// <summary>
    /// Null means wiring at the entrance's end, 1.5 + 0.5 = 2.0 seconds in.
    /// </summary>
    protected override float? ContinueWiringTime => null;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        if (Title != null && contexts.app.hasLocalization)
            Title.Text = PopupTitles.Pick(contexts.app.localization.value.LevelFailTitle, RandomService.View);
    }

    protected override void OnContinue()
    {
        var entity = LinkedEntity;
        // Taken before the interstitial, since the callback may come later; CloseLinked closes the
        // entity only if this index still matches.
        var index = entity.creationIndex;
        InterstitialStep.Show(Trigger, () =>
        {
            LevelService.StartCurrentLevel();
            CloseLinked(entity, index);
        });
    }
}
