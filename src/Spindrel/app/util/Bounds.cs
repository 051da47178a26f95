using System.Numerics;

namespace Spindrel.App;

/// <summary>An axis-aligned box from its smallest to its largest corner.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    /// <summary>The box around the points; no points give the empty box at the origin.</summary>
    public static Bounds Around(IEnumerable<Vector3> points)
    {
        var any = false;
        Vector3 min = default, max = default;
        foreach (var p in points)
        {
            min = any ? Vector3.Min(min, p) : p;
            max = any ? Vector3.Max(max, p) : p;
            any = true;
        }
        return new Bounds(min, max);
    }
}
