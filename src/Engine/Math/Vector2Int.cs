/*
 * Pairs of ints, compared by value, with component-wise sums and differences.
 */
namespace Engine;

/// <summary>An integer 2-D vector (grid cells, pixel sizes).</summary>
public readonly record struct Vector2Int(int X, int Y)
{
    public static Vector2Int Zero => new(0, 0);
    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);
    /// <summary>
    /// Floats hold 24 significant bits, so components beyond 16,777,216 may round.
    /// </summary>
    public System.Numerics.Vector2 ToVector2() => new(X, Y);
}
