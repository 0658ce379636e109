using System.Numerics;

namespace Vela.Engine.Tweening;

/// <summary>
/// A line through points, measured so that a fraction of it is a fraction of its length: a path move
/// keeps one speed whatever the spacing of the points. Curves are sampled <c>resolution</c> times per
/// segment to measure them; positions are then taken on the curve itself, not on the samples.
/// </summary>
internal sealed class TweenPath
{
    readonly Vector3[] _points;
    readonly PathType _type;
    readonly double[] _sampleParam;
    readonly double[] _sampleLength;

    public TweenPath(Vector3[] points, PathType type, int resolution)
    {
        _points = points;
        _type = type;
        int segments = Math.Max(0, points.Length - 1);
        int perSegment = type == PathType.Linear ? 1 : Math.Max(1, resolution);
        int samples = segments * perSegment + 1;
        _sampleParam = new double[samples];
        _sampleLength = new double[samples];
        var previous = points.Length > 0 ? points[0] : Vector3.Zero;
        for (int i = 1; i < samples; i++)
        {
            double u = i / (double)perSegment;
            var p = Evaluate(u);
            _sampleParam[i] = u;
            _sampleLength[i] = _sampleLength[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    public double Length => _sampleLength[^1];

    public Vector3 Start => _points.Length > 0 ? _points[0] : Vector3.Zero;

    public Vector3 End => _points.Length > 0 ? _points[^1] : Vector3.Zero;

    /// <summary>The point at a fraction of the length; before 0 and past 1 the ends.</summary>
    public Vector3 PointAt(double fraction)
    {
        if (_points.Length == 0) return Vector3.Zero;
        if (!(fraction > 0) || Length <= 0) return fraction >= 1 ? End : Start;
        if (fraction >= 1) return End;
        double distance = fraction * Length;
        int hi = Array.BinarySearch(_sampleLength, distance);
        if (hi >= 0) return Evaluate(_sampleParam[hi]);
        hi = ~hi; // first sample beyond the distance; never 0 since distance > 0
        int lo = hi - 1;
        double span = _sampleLength[hi] - _sampleLength[lo];
        double k = span <= 0 ? 0 : (distance - _sampleLength[lo]) / span;
        return Evaluate(_sampleParam[lo] + (_sampleParam[hi] - _sampleParam[lo]) * k);
    }

    /// <summary>The point at curve parameter u: segment ⌊u⌋, the fraction of u within it.</summary>
    Vector3 Evaluate(double u)
    {
        int last = _points.Length - 1;
        if (last <= 0) return Start;
        if (u >= last) return _points[last];
        int i = (int)u;
        float t = (float)(u - i);
        var p1 = _points[i];
        var p2 = _points[i + 1];
        if (_type == PathType.Linear) return p1 + (p2 - p1) * t;
        // The ends get a mirrored neighbour, so the curve leaves the first point and reaches the last along the path.
        var p0 = i > 0 ? _points[i - 1] : p1 + (p1 - p2);
        var p3 = i + 2 <= last ? _points[i + 2] : p2 + (p2 - p1);
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }
}
