using Engine;

namespace Spindrel.Game;

/// <summary>The display colour of a group on the current board.</summary>
public static class BoardColors
{
    public static Color Of(Contexts contexts, int group)
    {
        var colors = contexts.game.hasColor ? contexts.game.color.Value : null;
        // A picture may use a group without a display colour; it shows white instead of failing.
        return colors != null && group >= 0 && group < colors.Length ? colors[group] : Color.White;
    }
}
