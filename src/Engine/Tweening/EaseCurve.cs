namespace Engine.Tweening;

/// <summary>
/// A keyframed ease: cubic Hermite segments between keys, evaluated at the tween's progress 0..1.
/// Before the first key and after the last the curve holds the end values.
/// </summary>
public sealed class EaseCurve
{
    readonly EaseKeyframe[] _keys;

    public EaseCurve(params EaseKeyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _keys = (EaseKeyframe[])keys.Clone();
        Array.Sort(_keys, (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<EaseKeyframe> Keys => _keys;

    /// <summary>A straight line from (0, 0) to (1, 1).</summary>
    public static EaseCurve Linear() => new(new EaseKeyframe(0f, 0f, 1f, 1f), new EaseKeyframe(1f, 1f, 1f, 1f));

    public float Evaluate(float t)
    {
        // An empty curve eases like a straight line rather than freezing the tween.
        if (_keys.Length == 0) return t;
        if (t <= _keys[0].Time) return _keys[0].Value;
        var last = _keys[^1];
        if (t >= last.Time) return last.Value;

        int i = 1;
        while (_keys[i].Time < t) i++;
        var a = _keys[i - 1];
        var b = _keys[i];
        float span = b.Time - a.Time;
        if (span <= 0f) return b.Value;

        float s = (t - a.Time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }
}
