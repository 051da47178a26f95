using System.Numerics;

namespace Spindrel.App;

/// <summary>
/// Cubic Bezier segments joined end to end: control points 0..3 make the first segment, 3..6 the
/// second, and so on. At each joint a mode keeps the two handles around it in line, or not. The
/// parameter t runs over the whole spline from 0 to 1, every segment taking an equal share.
/// </summary>
public sealed class BezierSpline
{
    // Chords per segment for the length and the distance lookup.
    const int SamplesPerCurve = 32;

    readonly List<Vector3> _points;
    readonly List<BezierControlPointMode> _modes;
    float[]? _distances;

    public BezierSpline(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        _points = [p0, p1, p2, p3];
        _modes = [BezierControlPointMode.Free, BezierControlPointMode.Free];
    }

    public int ControlPointCount => _points.Count;

    public int CurveCount => (_points.Count - 1) / 3;

    public Vector3 GetControlPoint(int index) => _points[index];

    /// <summary>Moves a control point; moving a joint takes its two handles along.</summary>
    public void SetControlPoint(int index, Vector3 point)
    {
        if (index % 3 == 0)
        {
            var delta = point - _points[index];
            if (index > 0) _points[index - 1] += delta;
            if (index + 1 < _points.Count) _points[index + 1] += delta;
        }
        _points[index] = point;
        EnforceMode(index);
        _distances = null;
    }

    /// <summary>The mode of the joint that the control point belongs to.</summary>
    public BezierControlPointMode GetControlPointMode(int index) => _modes[(index + 1) / 3];

    public void SetControlPointMode(int index, BezierControlPointMode mode)
    {
        _modes[(index + 1) / 3] = mode;
        EnforceMode(index);
        _distances = null;
    }

    /// <summary>Adds a segment that goes on straight from the end, in the last handle's direction.</summary>
    public void AddCurve()
    {
        var end = _points[^1];
        var step = end - _points[^2];
        if (step == Vector3.Zero) step = Vector3.UnitX;
        _points.Add(end + step);
        _points.Add(end + 2f * step);
        _points.Add(end + 3f * step);
        _modes.Add(_modes[^1]);
        EnforceMode(_points.Count - 4);
        _distances = null;
    }

    public Vector3 GetPoint(float t)
    {
        var (i, local) = Segment(t);
        return Bezier.GetPoint(_points[i], _points[i + 1], _points[i + 2], _points[i + 3], local);
    }

    /// <summary>The derivative along the whole spline's parameter.</summary>
    public Vector3 GetTangent(float t)
    {
        var (i, local) = Segment(t);
        return Bezier.GetTangent(_points[i], _points[i + 1], _points[i + 2], _points[i + 3], local) * CurveCount;
    }

    /// <summary>The spline's length, measured along short chords.</summary>
    public float Length => Distances()[^1];

    /// <summary>The parameter at a distance along the spline (clamped to its length).</summary>
    public float GetParameterAtDistance(float distance)
    {
        var d = Distances();
        distance = Math.Clamp(distance, 0f, d[^1]);
        var i = Array.BinarySearch(d, distance);
        if (i >= 0) return (float)i / (d.Length - 1);
        i = ~i;
        var share = (distance - d[i - 1]) / (d[i] - d[i - 1]);
        return (i - 1 + share) / (d.Length - 1);
    }

    public Vector3 GetPointAtDistance(float distance) => GetPoint(GetParameterAtDistance(distance));

    (int First, float Local) Segment(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (t >= 1f) return (_points.Count - 4, 1f);
        var scaled = t * CurveCount;
        var curve = (int)scaled;
        return (curve * 3, scaled - curve);
    }

    float[] Distances()
    {
        if (_distances != null) return _distances;
        var samples = CurveCount * SamplesPerCurve;
        var d = new float[samples + 1];
        var previous = GetPoint(0f);
        for (var s = 1; s <= samples; s++)
        {
            var p = GetPoint((float)s / samples);
            d[s] = d[s - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
        return _distances = d;
    }

    // The handle on the other side of the joint follows the one just changed (or the one before,
    // when the joint itself moved).
    void EnforceMode(int index)
    {
        var joint = (index + 1) / 3;
        if (_modes[joint] == BezierControlPointMode.Free || joint == 0 || joint == _modes.Count - 1) return;
        var middle = joint * 3;
        var (kept, enforced) = index <= middle ? (middle - 1, middle + 1) : (middle + 1, middle - 1);
        var handle = _points[middle] - _points[kept];
        if (_modes[joint] == BezierControlPointMode.Aligned && handle != Vector3.Zero)
            handle = Vector3.Normalize(handle) * Vector3.Distance(_points[middle], _points[enforced]);
        _points[enforced] = _points[middle] + handle;
    }
}
