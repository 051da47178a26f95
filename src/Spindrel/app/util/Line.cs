using System.Numerics;

namespace Spindrel.App;

/// <summary>A straight piece between two points.</summary>
public readonly record struct Line(Vector3 P0, Vector3 P1)
{
    public float Length => Vector3.Distance(P0, P1);

    /// <summary>The unit direction from the first point to the second; zero when they coincide.</summary>
    public Vector3 Direction => P0 == P1 ? Vector3.Zero : Vector3.Normalize(P1 - P0);

    /// <summary>The point at t between the two (clamped to 0..1).</summary>
    public Vector3 GetPoint(float t) => Vector3.Lerp(P0, P1, Math.Clamp(t, 0f, 1f));
}
