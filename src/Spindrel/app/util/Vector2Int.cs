/*
 * Holds an immutable pair of integers whose operators, typed and boxed Equals and hash code all
 * rest on the same x and y, so it can key a dictionary or set without being boxed for each
 * comparison.
 */
namespace Spindrel.App;

/// <summary>An integer cell of the board; equal when both coordinates are equal.</summary>
public readonly struct Vector2Int : IEquatable<Vector2Int>
{
    public Vector2Int(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public int x { get; }

    public int y { get; }

    public static bool operator ==(Vector2Int a, Vector2Int b) => a.Equals(b);

    public static bool operator !=(Vector2Int a, Vector2Int b) => !a.Equals(b);

    public bool Equals(Vector2Int other) => x == other.x && y == other.y;

    public override bool Equals(object? obj) => obj is Vector2Int other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(x, y);

    public override string ToString() => $"({x}, {y})";
}
