using System.Runtime.CompilerServices;

namespace Vela.Engine.Tweening;

/// <summary>
/// A tween of one value (float, int, Vector2, Vector3 or Color) from its start to an end. The start is
/// the target's value when the delay is over; <see cref="SetRelative"/> makes the end an offset from
/// it, <see cref="From()"/> turns the tween round so it plays from the given value to the present one.
/// </summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    static readonly TweenMath<T> Ops = TweenMath<T>.Instance;

    readonly TweenAccessor<T>? _accessor;
    readonly Func<T>? _getter;
    readonly Action<T>? _setter;
    readonly T _endSetting;
    T _start, _end;
    bool _relative, _resolved;

    /// <summary>Angle tweens ("to" a rotation) turn the short way round.</summary>
    internal bool ShortestAngle;

    internal ValueTween(object target, TweenAccessor<T> accessor, T end, float duration) : base(DefaultEase)
    {
        TargetObject = target;
        _accessor = accessor;
        _endSetting = end;
        DurationTicks = ToTicks(duration);
    }

    internal ValueTween(Func<T> getter, Action<T> setter, T end, float duration) : base(DefaultEase)
    {
        _getter = getter;
        _setter = setter;
        _endSetting = end;
        DurationTicks = ToTicks(duration);
    }

    /// <summary>The value at the start; known once the tween has started (or From was called).</summary>
    public T StartValue => _start;

    /// <summary>The value at the end; known once the tween has started (or From was called).</summary>
    public T EndValue => _resolved ? _end : _endSetting;

    /// <summary>The end given is added to the start value instead of being the end itself. Set it before <see cref="From()"/>.</summary>
    public ValueTween<T> SetRelative(bool relative = true)
    {
        if (_resolved || Locked) { Log.Warning("SetRelative comes too late: the tween has already taken its start"); return this; }
        _relative = relative;
        return this;
    }

    /// <summary>Plays from the end given to the value the target has now; the target jumps to the given value at once.</summary>
    public ValueTween<T> From()
    {
        if (!CanTurnRound()) return this;
        if (!TryRead(out var now)) return this;
        _end = now;
        _start = _relative ? Ops.Add(now, _endSetting) : _endSetting;
        return Resolve();
    }

    /// <summary>Plays from <paramref name="start"/> to the end given; the target jumps to <paramref name="start"/> at once.</summary>
    public ValueTween<T> From(T start)
    {
        if (!CanTurnRound()) return this;
        _start = start;
        _end = _relative ? Ops.Add(start, _endSetting) : _endSetting;
        return Resolve();
    }

    bool CanTurnRound()
    {
        if (Killed) return false;
        if (!_resolved && !Locked) return true;
        Log.Warning("From comes too late: the tween has already taken its start");
        return false;
    }

    bool TryRead(out T value)
    {
        try { value = Read(); return true; }
        catch (Exception e)
        {
            Log.Exception(e, ContextObject, "tween From");
            value = default;
            if (Parent == null) KillNow();
            return false;
        }
    }

    ValueTween<T> Resolve()
    {
        _resolved = true;
        if (TargetGone) return this;
        try { Write(_start); }
        catch (Exception e)
        {
            Log.Exception(e, ContextObject, "tween From");
            if (Parent == null) KillNow();
        }
        return this;
    }

    private protected override void OnStartup()
    {
        if (_resolved) return;
        _start = Read();
        _end = _relative ? Ops.Add(_start, _endSetting) : _endSetting;
        if (ShortestAngle && !_relative && typeof(T) == typeof(float))
        {
            float from = Unsafe.As<T, float>(ref _start);
            float to = Unsafe.As<T, float>(ref _end);
            float shortest = from + DeltaAngle(from, to);
            _end = Unsafe.As<float, T>(ref shortest);
        }
        _resolved = true;
    }

    private protected override void Apply(double eased, int loop, bool callbacks)
    {
        var value = Ops.Lerp(_start, _end, eased);
        int increments = Increments(loop);
        if (increments != 0) value = Ops.Add(value, Ops.Times(Ops.Subtract(_end, _start), increments));
        Write(value);
    }

    T Read() => _accessor != null ? _accessor.Get(TargetObject!) : _getter!();

    void Write(T value)
    {
        if (_accessor != null) _accessor.Set(TargetObject!, value);
        else _setter!(value);
    }

    /// <summary>The turn from one angle to another the short way, in (−180, 180] degrees.</summary>
    internal static float DeltaAngle(float from, float to)
    {
        double d = (to - (double)from) % 360;
        if (d > 180) d -= 360;
        else if (d <= -180) d += 360;
        return (float)d;
    }
}
