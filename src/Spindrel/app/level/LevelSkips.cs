using System.Runtime.CompilerServices;

namespace Spindrel.App;

/// <summary>
/// The levels skipped since the completed count was last set. A skip plays the next level without
/// completing one, so the number the player sees is the completed count plus one plus these skips.
/// Kept for the session only: the stored progress stays the completed and highest levels alone.
/// </summary>
public sealed class LevelSkips
{
    // One count per game context, so a test's fresh contexts start from none.
    static readonly ConditionalWeakTable<GameContext, LevelSkips> ByContext = new();

    public static LevelSkips Of(GameContext game) => ByContext.GetValue(game, _ => new LevelSkips());

    public int Count { get; private set; }

    /// <summary>A skip request was made: the next level is one more than the one being played.</summary>
    public void Skip() => Count = LevelProgression.Next(Count);

    /// <summary>A level was started by its progression index: the completed count names it alone.</summary>
    public void Reset() => Count = 0;

    /// <summary>
    /// The first level of the session starts at <paramref name="progression"/>; skips of an earlier
    /// session left it ahead of the completed count, and its number stays what the player saw then.
    /// </summary>
    public void Resume(int progression, int completed) => Count = Math.Max(progression - Math.Max(completed, 0), 0);
}
