namespace Vela.Engine.Animation;

/// <summary>What a clip curve drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>The anchored position's X (the local X when the parent has no size).</summary>
    PositionX,
    PositionY,
    ScaleX,
    ScaleY,
    /// <summary>Local rotation about Z in degrees, counter-clockwise.</summary>
    Rotation,
    /// <summary>The object's <see cref="UI.CanvasGroup"/> alpha, or without one its graphic's colour alpha.</summary>
    Alpha,
}

/// <summary>One curve of a clip: which object (a path below the animated object, "" for itself) and what it drives.</summary>
public readonly record struct ClipCurve(string Path, AnimatedProperty Property, AnimationCurve Curve);

/// <summary>
/// A named, keyframed motion built in code: curves for local position, scale, rotation and alpha of
/// the animated object or of objects below it. <see cref="Loop"/> says whether the clip repeats or
/// ends (and reports its end); <see cref="Length"/> is the last key's time unless set.
/// </summary>
public sealed class AnimationClip : EngineObject
{
    readonly List<ClipCurve> _curves = new();
    float _length = -1;

    public AnimationClip(string name, bool loop = false)
    {
        Name = name ?? "";
        Loop = loop;
    }

    public bool Loop { get; set; }

    /// <summary>Seconds; by default the time of the latest key of any curve.</summary>
    public float Length
    {
        get
        {
            if (_length >= 0) return _length;
            float end = 0;
            foreach (var c in _curves) end = MathF.Max(end, c.Curve.EndTime);
            return end;
        }
        set => _length = value < 0 || float.IsNaN(value) ? -1 : value;
    }

    public IReadOnlyList<ClipCurve> Curves => _curves;

    /// <summary>Drives <paramref name="property"/> of the animated object itself.</summary>
    public AnimationClip SetCurve(AnimatedProperty property, AnimationCurve curve) => SetCurve("", property, curve);

    /// <summary>Drives <paramref name="property"/> of the object at <paramref name="path"/> ("Icon", "Body/Shine") below the animated one.</summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        path ??= "";
        for (int i = 0; i < _curves.Count; i++)
            if (_curves[i].Path == path && _curves[i].Property == property) { _curves[i] = new ClipCurve(path, property, curve); return this; }
        _curves.Add(new ClipCurve(path, property, curve));
        return this;
    }
}
