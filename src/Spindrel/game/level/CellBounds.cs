namespace Spindrel.Game;

/// <summary>An integer rectangle of cells; width and height are max minus min, as cell bounds are.</summary>
public readonly record struct CellBounds(int XMin, int YMin, int Width, int Height)
{
    public int XMax => XMin + Width;
    public int YMax => YMin + Height;

    public static CellBounds Of(int xMin, int yMin, int xMax, int yMax) =>
        new(xMin, yMin, xMax - xMin, yMax - yMin);
}
