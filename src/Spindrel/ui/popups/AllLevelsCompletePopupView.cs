using Spindrel.App;

namespace Spindrel.Ui;

/// <summary>The popup for the end of all levels; continue goes on with the next level after the interstitial step.</summary>
public class AllLevelsCompletePopupView : LevelPopupView
{
    public const string AssetName = "AllLevelsCompletePopup";
    public const string Trigger = "level_all_complete";

    protected override float? ContinueWiringTime => null;

    public override void RemoveListeners()
    {
        base.RemoveListeners();
        ContinueButton?.RemoveAllClickListeners();
    }

    protected override void OnContinue()
    {
        var entity = LinkedEntity;
        var index = entity.creationIndex;
        InterstitialStep.Show(Trigger, () =>
        {
            LevelService.StartNextLevel();
            CloseLinked(entity, index);
        });
    }
}
