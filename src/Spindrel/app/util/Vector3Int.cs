namespace Spindrel.App;

/// <summary>An integer point in space; equal when all three coordinates are equal.</summary>
public readonly record struct Vector3Int(int x, int y, int z)
{
    public override string ToString() => $"({x}, {y}, {z})";
}
