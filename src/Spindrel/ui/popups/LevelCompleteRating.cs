using Spindrel.App;

namespace Spindrel.Ui;

/// <summary>When continuing from a won level offers the rating popup instead of an interstitial.</summary>
public static class LevelCompleteRating
{
    /// <param name="completedLevels">Levels completed before the one just won was counted.</param>
    public static bool ShouldOpenRating(bool isAppRated, int completedLevels, int levelStart, int levelInterval)
    {
        if (isAppRated) return false;
        // The interval divides; a value below 1 would fail, so it counts as every level.
        return completedLevels.IsInIntervalSequence(levelStart, Math.Max(1, levelInterval));
    }
}
