using System.Numerics;

namespace Vela.Engine.Tweening;

/// <summary>
/// Moves a position along a path through points at one speed: from where the target is when the tween
/// starts, through every point in order, to the last one. A first point equal to the start is not
/// repeated. Eases act on the distance travelled; overshooting eases stop at the ends of the path.
/// </summary>
public sealed class PathTween : Tween
{
    readonly TweenAccessor<Vector3> _accessor;
    readonly Vector3[] _points;
    readonly PathType _type;
    readonly int _resolution;
    bool _relative;
    TweenPath? _path;

    internal PathTween(object target, TweenAccessor<Vector3> accessor, Vector3[] points, float duration, PathType type, int resolution)
        : base(DefaultEase)
    {
        TargetObject = target;
        _accessor = accessor;
        _points = points;
        _type = type;
        _resolution = resolution;
        DurationTicks = ToTicks(duration);
    }

    public PathType PathType => _type;

    /// <summary>The points are offsets from the start position instead of positions.</summary>
    public PathTween SetRelative(bool relative = true)
    {
        if (Locked) { Log.Warning("SetRelative comes too late: the path tween has already started"); return this; }
        _relative = relative;
        return this;
    }

    /// <summary>The length of the path in world (or local) units; 0 until the tween has started.</summary>
    public float PathLength => _path == null ? 0 : (float)_path.Length;

    private protected override void OnStartup()
    {
        var start = _accessor.Get(TargetObject!);
        var list = new List<Vector3>(_points.Length + 1) { start };
        foreach (var p in _points)
        {
            var point = _relative ? start + p : p;
            if (list.Count == 1 && Vector3.DistanceSquared(point, start) < 1e-8f) continue;
            list.Add(point);
        }
        _path = new TweenPath(list.ToArray(), _type, _resolution);
    }

    private protected override void Apply(double eased, int loop, bool callbacks)
    {
        var path = _path!;
        var position = path.PointAt(eased);
        int increments = Increments(loop);
        if (increments != 0) position += (path.End - path.Start) * increments;
        _accessor.Set(TargetObject!, position);
    }
}
