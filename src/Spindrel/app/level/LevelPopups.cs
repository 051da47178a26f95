using Spindrel.Ui;

namespace Spindrel.App;

/// <summary>
/// Where a finished board hands over to the screens: the one place that opens the level-complete
/// and level-fail popups, both pooled game popups.
/// </summary>
public static class LevelPopups
{
    public const string LevelCompletePopup = LevelCompletePopupView.AssetName;
    public const string LevelFailPopup = LevelFailPopupView.AssetName;

    /// <summary>Opens the level-complete popup once the win animation has been shown.</summary>
    public static GameEntity OpenLevelComplete(Contexts contexts) => contexts.game.CreateGamePopup(LevelCompletePopup, true);

    /// <summary>Opens the level-fail popup once the fail animation has been shown.</summary>
    public static GameEntity OpenLevelFail(Contexts contexts) => contexts.game.CreateGamePopup(LevelFailPopup, true);
}
