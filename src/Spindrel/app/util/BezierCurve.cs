using System.Numerics;

namespace Spindrel.App;

/// <summary>One cubic Bezier segment through its four control points.</summary>
public sealed class BezierCurve
{
    public BezierCurve(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        Points = [p0, p1, p2, p3];
    }

    /// <summary>The four control points; the curve starts at the first and ends at the last.</summary>
    public Vector3[] Points { get; }

    public Vector3 GetPoint(float t) => Bezier.GetPoint(Points[0], Points[1], Points[2], Points[3], t);

    public Vector3 GetTangent(float t) => Bezier.GetTangent(Points[0], Points[1], Points[2], Points[3], t);

    /// <summary>The unit direction of travel; zero where the curve stands still.</summary>
    public Vector3 GetDirection(float t)
    {
        var tangent = GetTangent(t);
        return tangent == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(tangent);
    }
}
