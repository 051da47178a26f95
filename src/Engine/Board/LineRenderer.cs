using System.Numerics;

namespace Engine;

/// <summary>A line through world points with a width; its colour is slot 0's.</summary>
public sealed class LineRenderer : Renderer
{
    readonly List<Vector3> _points = new();

    public float Width { get; set; } = 0.05f;

    /// <summary>Colour of a copy drawn first, moved by <see cref="ShadowOffset"/>; fully transparent draws none.</summary>
    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0f);

    /// <summary>Where the shadow copy lies relative to the line, in world units.</summary>
    public Vector3 ShadowOffset { get; set; }
    public IReadOnlyList<Vector3> Points => _points;
    public int PositionCount => _points.Count;

    public void SetPositions(IEnumerable<Vector3> points)
    {
        _points.Clear();
        _points.AddRange(points);
    }

    public Vector3 GetPosition(int index) => _points[index];
}
