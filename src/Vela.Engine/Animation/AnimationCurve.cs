namespace Vela.Engine.Animation;

/// <summary>
/// A value over time given by keyframes. Before the first key the curve holds the first value, after
/// the last key the last value. Between two keys the left key's <see cref="Keyframe.Segment"/> decides
/// the shape: a Hermite spline with the keys' tangents, a straight line, a step, or an ease.
/// Evaluating allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = (Keyframe[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public ReadOnlySpan<Keyframe> Keys => _keys;

    public int Length => _keys.Length;

    /// <summary>Time of the last key (0 for an empty curve).</summary>
    public float EndTime => _keys.Length == 0 ? 0 : _keys[^1].Time;

    /// <summary>Adds a key, keeping the keys in time order; a key at an existing time replaces it.</summary>
    public void AddKey(Keyframe key)
    {
        for (int i = 0; i < _keys.Length; i++)
            if (_keys[i].Time == key.Time) { _keys[i] = key; return; }
        var next = new Keyframe[_keys.Length + 1];
        int w = 0;
        bool placed = false;
        foreach (var k in _keys)
        {
            if (!placed && key.Time < k.Time) { next[w++] = key; placed = true; }
            next[w++] = k;
        }
        if (!placed) next[w] = key;
        _keys = next;
    }

    public void AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0) return 0;
        if (float.IsNaN(time) || time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        int lo = 0, hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        return Interpolate(in keys[lo], in keys[hi], time);
    }

    static float Interpolate(in Keyframe a, in Keyframe b, float time)
    {
        float span = b.Time - a.Time;
        if (span <= 0) return b.Value;
        float t = (time - a.Time) / span;
        float dv = b.Value - a.Value;
        switch (a.Segment)
        {
            case CurveSegment.Linear: return a.Value + dv * t;
            case CurveSegment.Constant: return a.Value;
            case CurveSegment.EaseIn: return a.Value + dv * t * t;
            case CurveSegment.EaseOut: return a.Value + dv * (1 - (1 - t) * (1 - t));
            case CurveSegment.EaseInOut: return a.Value + dv * (t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t));
            case CurveSegment.BackOut:
            {
                const float s = 1.70158f;
                float u = t - 1;
                return a.Value + dv * (u * u * ((s + 1) * u + s) + 1);
            }
        }
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1, h10 = t3 - 2 * t2 + t, h01 = -2 * t3 + 3 * t2, h11 = t3 - t2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    // ---- common shapes ------------------------------------------------------------------------

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0 : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>A smooth S from (t0, v0) to (t1, v1): flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>One value from t0 to t1.</summary>
    public static AnimationCurve Constant(float t0, float t1, float value) =>
        new(new Keyframe(t0, value), new Keyframe(t1, value));

    /// <summary>
    /// A curve through the points whose segments all have one shape; with <see cref="CurveSegment.Tangents"/>
    /// the tangents are those of a Catmull-Rom spline (smooth through every point, flat at the ends).
    /// </summary>
    public static AnimationCurve Through(CurveSegment shape, params (float Time, float Value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            float slope = 0;
            if (shape == CurveSegment.Tangents && i > 0 && i < points.Length - 1)
            {
                float dt = points[i + 1].Time - points[i - 1].Time;
                slope = dt == 0 ? 0 : (points[i + 1].Value - points[i - 1].Value) / dt;
            }
            keys[i] = new Keyframe(points[i].Time, points[i].Value, slope, slope, shape);
        }
        return new AnimationCurve(keys);
    }
}
