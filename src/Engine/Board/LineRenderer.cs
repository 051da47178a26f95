using System.Numerics;

namespace Engine;

/// <summary>A line through world points with a width; its colour is slot 0's.</summary>
public sealed class LineRenderer : Renderer
{
    readonly List<Vector3> _points = new();

    public float Width { get; set; } = 0.05f;
    public IReadOnlyList<Vector3> Points => _points;
    public int PositionCount => _points.Count;

    public void SetPositions(IEnumerable<Vector3> points)
    {
        _points.Clear();
        _points.AddRange(points);
    }

    public Vector3 GetPosition(int index) => _points[index];
}
