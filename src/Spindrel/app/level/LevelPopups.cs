namespace Spindrel;

/// <summary>
/// Where a finished board hands over to the screens: the one place that opens the level-complete
/// and level-fail popups. The screens set these; until then a finished board opens nothing.
/// </summary>
public static class LevelPopups
{
    public const string LevelCompletePopup = "LevelCompletePopup";
    public const string LevelFailPopup = "LevelFailPopup";

    /// <summary>Opens the level-complete popup once the win animation has been shown.</summary>
    public static Action<Contexts>? OpenLevelComplete { get; set; }

    /// <summary>Opens the level-fail popup once the fail animation has been shown.</summary>
    public static Action<Contexts>? OpenLevelFail { get; set; }
}
