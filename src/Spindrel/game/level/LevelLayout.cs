namespace Spindrel.Game;

/// <summary>The cells of one level picture in read order: rows from the bottom up, columns left to right.</summary>
public sealed class LevelLayout
{
    public LevelLayout(int width, int rows, IReadOnlyList<LevelTile> tiles)
    {
        Width = width;
        Rows = rows;
        Tiles = tiles;
    }

    /// <summary>Columns read.</summary>
    public int Width { get; }

    /// <summary>Rows read (the picture's height less its skipped top row).</summary>
    public int Rows { get; }

    public IReadOnlyList<LevelTile> Tiles { get; }
}
