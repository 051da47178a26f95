namespace Spindrel.Game;

/// <summary>The cell arithmetic of a pull, shared by the board systems and the pure board model.</summary>
public static class PullRules
{
    /// <summary>One step from <paramref name="from"/> toward <paramref name="to"/>: each axis -1, 0 or 1.</summary>
    public static (int X, int Y) MoveVector((int X, int Y) to, (int X, int Y) from) =>
        (Math.Sign(to.X - from.X), Math.Sign(to.Y - from.Y));

    public static (int X, int Y) Target((int X, int Y) spool, (int X, int Y) block)
    {
        var (dx, dy) = MoveVector(spool, block);
        return (block.X + dx, block.Y + dy);
    }
}
