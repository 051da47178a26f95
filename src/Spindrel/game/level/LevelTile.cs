namespace Spindrel.Game;

/// <summary>One read cell of a level picture; a group of -1 means no spool or no block there.</summary>
public readonly record struct LevelTile(int X, int Y, bool IsHole, int SpoolGroup, int BlockGroup)
{
    public bool HasSpool => SpoolGroup >= 0;
    public bool HasBlock => BlockGroup >= 0;

    /// <summary>Holes, spools and blocks frame the camera; plain floor does not.</summary>
    public bool IsKept => IsHole || HasSpool || HasBlock;
}
