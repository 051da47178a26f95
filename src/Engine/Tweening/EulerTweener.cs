using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tweens Euler angles in degrees, the short way round or through the whole difference.</summary>
sealed class EulerTweener : ValueTweener<Vector3, Vector3Math>
{
    RotateMode _mode;

    public EulerTweener() { }

    public void Init(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, RotateMode mode)
    {
        Init(getter, setter, end, duration);
        _mode = mode;
    }

    protected override Vector3 ResolveEnd(Vector3 start, Vector3 givenEnd)
    {
        // A relative turn always turns by the whole amount given, even past 360.
        if (IsRelative) return start + givenEnd;
        if (_mode == RotateMode.FastBeyond360) return givenEnd;
        return start + new Vector3(Shortest(givenEnd.X - start.X), Shortest(givenEnd.Y - start.Y), Shortest(givenEnd.Z - start.Z));
    }

    // The same turn as d, reduced to -180..180.
    static float Shortest(float d)
    {
        float r = d % 360f;
        if (r > 180f) r -= 360f;
        else if (r < -180f) r += 360f;
        return r;
    }
}
