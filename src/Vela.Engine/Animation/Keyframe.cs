namespace Vela.Engine.Animation;

/// <summary>How a curve runs from one keyframe to the next.</summary>
public enum CurveSegment
{
    /// <summary>A cubic Hermite spline through the two keys with their out and in tangents.</summary>
    Tangents,
    Linear,
    /// <summary>Holds the left key's value until the next key.</summary>
    Constant,
    EaseIn,
    EaseOut,
    EaseInOut,
    /// <summary>Overshoots the next value a little and settles back (a pop).</summary>
    BackOut,
}

/// <summary>
/// One point of an <see cref="AnimationCurve"/>: a time in seconds, a value, the slopes on each side
/// (value per second) and the shape of the segment that starts here.
/// </summary>
public struct Keyframe
{
    public float Time;
    public float Value;
    public float InTangent;
    public float OutTangent;
    public CurveSegment Segment;

    public Keyframe(float time, float value) : this(time, value, 0, 0) { }

    public Keyframe(float time, float value, float inTangent, float outTangent, CurveSegment segment = CurveSegment.Tangents)
    {
        Time = time; Value = value; InTangent = inTangent; OutTangent = outTangent; Segment = segment;
    }

    /// <summary>A key whose segment to the next key has the given shape (tangents unused).</summary>
    public static Keyframe Eased(float time, float value, CurveSegment segment) => new(time, value, 0, 0, segment);
}
