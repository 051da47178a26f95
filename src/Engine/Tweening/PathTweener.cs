using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Moves a point along a path that starts where the value is when the tween first runs and passes
/// through the given points, at an even speed along the path's length. Repeated points and paths of
/// no length are fine: a path of no length holds its last point.
/// </summary>
public sealed class PathTweener : Tween
{
    readonly Func<Vector3> _getter;
    readonly Action<Vector3> _setter;
    readonly Vector3[] _waypoints;
    readonly int _resolution;
    Vector3[] _samples = [];
    float[] _lengths = [];
    float _totalLength;

    internal PathTweener(Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> waypoints, float duration, PathType type, int resolution)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        ArgumentNullException.ThrowIfNull(waypoints);
        _waypoints = new Vector3[waypoints.Count];
        for (int i = 0; i < _waypoints.Length; i++) _waypoints[i] = waypoints[i];
        PathType = type;
        // A straight segment needs no subdivision; a curve needs at least one step per segment.
        _resolution = type == PathType.Linear ? 1 : Math.Max(1, resolution);
        Duration = Math.Max(0f, duration);
    }

    public PathType PathType { get; }

    /// <summary>Length of the path, known once the tween has started.</summary>
    public float PathLength => _totalLength;

    /// <summary>The point at <paramref name="progress"/> (0..1) of the path's length; valid once started.</summary>
    public Vector3 PointAt(float progress)
    {
        if (_samples.Length == 0) return _waypoints.Length > 0 ? _waypoints[^1] : Vector3.Zero;
        if (_samples.Length == 1 || _totalLength <= 1e-6f) return _samples[^1];

        float distance = progress * _totalLength;
        if (distance <= 0f)
        {
            // Before the start (an overshooting ease): extend the first piece of length backwards.
            int first = FirstStep();
            return Extend(first, distance);
        }
        if (distance >= _totalLength)
        {
            int last = LastStep();
            return Extend(last, distance);
        }

        int lo = 1, hi = _lengths.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_lengths[mid] < distance) lo = mid + 1;
            else hi = mid;
        }
        float a = _lengths[lo - 1];
        float step = _lengths[lo] - a;
        float s = step > 0f ? (distance - a) / step : 1f;
        return Vector3.Lerp(_samples[lo - 1], _samples[lo], s);
    }

    private protected override void OnStart()
    {
        // Repeated points are dropped: on a curve they would make it swing back and forth around them.
        var points = new List<Vector3>(_waypoints.Length + 1) { _getter() };
        foreach (var point in _waypoints)
            if (Vector3.DistanceSquared(point, points[^1]) > 1e-12f) points.Add(point);

        int segments = points.Count - 1;
        _samples = new Vector3[segments * _resolution + 1];
        _samples[0] = points[0];
        for (int seg = 0; seg < segments; seg++)
        {
            for (int k = 1; k <= _resolution; k++)
            {
                float t = (float)k / _resolution;
                _samples[seg * _resolution + k] = PathType == PathType.Linear
                    ? Vector3.Lerp(points[seg], points[seg + 1], t)
                    : CatmullRom(points, seg, t);
            }
        }

        _lengths = new float[_samples.Length];
        for (int i = 1; i < _samples.Length; i++)
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
        _totalLength = _lengths[^1];
    }

    private protected override void ApplyInner(int loop, double time, bool fire)
    {
        float progress = Duration > 0f ? (float)(time / Duration) : 1f;
        var point = PointAt(EvaluateEase(progress));
        int increments = (LoopType == LoopType.Incremental ? loop : 0) + ParentIncrement;
        if (increments != 0 && _samples.Length > 0) point += (_samples[^1] - _samples[0]) * increments;
        _setter(point);
    }

    int FirstStep()
    {
        for (int i = 1; i < _lengths.Length; i++)
            if (_lengths[i] > _lengths[i - 1]) return i;
        return 1;
    }

    int LastStep()
    {
        for (int i = _lengths.Length - 1; i > 0; i--)
            if (_lengths[i] > _lengths[i - 1]) return i;
        return _lengths.Length - 1;
    }

    // Point on the straight line through sample step i at a distance along the whole path.
    Vector3 Extend(int i, float distance)
    {
        float a = _lengths[i - 1];
        float step = _lengths[i] - a;
        if (step <= 0f) return distance <= 0f ? _samples[0] : _samples[^1];
        return Vector3.Lerp(_samples[i - 1], _samples[i], (distance - a) / step);
    }

    // Uniform Catmull-Rom through points[seg] and points[seg + 1]; the ends repeat their outer point.
    static Vector3 CatmullRom(List<Vector3> points, int seg, float t)
    {
        var p0 = points[Math.Max(seg - 1, 0)];
        var p1 = points[seg];
        var p2 = points[seg + 1];
        var p3 = points[Math.Min(seg + 2, points.Count - 1)];
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
