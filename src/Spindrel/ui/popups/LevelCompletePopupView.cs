using Spindrel.App;

namespace Spindrel.Ui;

/// <summary>
/// The popup of a won level. Continue offers the rating popup at the configured levels and starts the
/// next level at once; otherwise the next level starts after the interstitial step.
/// </summary>
public class LevelCompletePopupView : LevelPopupView
{
    public const string AssetName = "LevelCompletePopup";
    public const string Trigger = "level_complete";

    protected override float? ContinueWiringTime => 1.5f;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        if (Title != null && contexts.app.hasLocalization)
            Title.Text = PopupTitles.Pick(contexts.app.localization.value.LevelCompleteTitle, RandomService.View);
    }

    protected override void OnContinue()
    {
        var entity = LinkedEntity;
        var index = entity.creationIndex;
        var completed = LevelService.CompletedLevels;
        var game = contexts.config.game;
        if (LevelCompleteRating.ShouldOpenRating(contexts.app.isAppRated, completed, game.RatePopupLevelStart, game.RatePopupLevelInterval))
        {
            contexts.game.CreateGamePopup(AppRatingPopup.AssetName, false);
            StartNextLevel(entity, index);
            return;
        }
        InterstitialStep.Show(Trigger, () => StartNextLevel(entity, index));
    }

    void StartNextLevel(GameEntity entity, int creationIndex)
    {
        LevelService.StartNextLevel();
        CloseLinked(entity, creationIndex);
    }
}
