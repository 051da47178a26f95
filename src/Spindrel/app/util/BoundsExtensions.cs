using Engine;

namespace Spindrel.App;

public static class BoundsExtensions
{
    /// <summary>The box around all the boxes; none give the empty box at the origin.</summary>
    public static Bounds GetBounds(this IEnumerable<Bounds> boxes) =>
        Bounds.Around(boxes.SelectMany(b => new[] { b.Min, b.Max }));

    /// <summary>The box seen from above: its x and z extents as a rectangle.</summary>
    public static Rect ToRectXZ(this Bounds bounds) =>
        new(bounds.Min.X, bounds.Min.Z, bounds.Size.X, bounds.Size.Z);
}
