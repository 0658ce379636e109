namespace Vela.Engine.Tweening;

/// <summary>
/// Something that changes over time: a single value (<see cref="ValueTween{T}"/>), a path move
/// (<see cref="PathTween"/>) or a timeline of other tweens (<see cref="TweenSequence"/>).
///
/// Defaults: ease <see cref="DefaultEase"/> (OutQuad) for single tweens, Linear for a sequence's own
/// time; no delay; one loop; scaled game time; killed automatically when complete.
///
/// Lifecycle, all on the main thread:
/// <list type="number">
/// <item>Created: registered with the engine's <see cref="TweenSystem"/> and playing. It first advances
/// on the tick of the frame after the one it was made in, so the frame it was made in does not count.</item>
/// <item>Delay: time passes, nothing is changed.</item>
/// <item>Start: the start value is read from the target (once: loops and restarts reuse it), OnStart runs.</item>
/// <item>Every tick: the value is set from the eased time, then OnUpdate runs.</item>
/// <item>Complete (after the last loop; endless tweens never get there by themselves): the end value
/// is set, OnComplete runs, then, with auto-kill on, the tween is killed.</item>
/// <item>Killed: OnKill runs once; the tween never changes anything again.</item>
/// </list>
/// A tween whose target (or linked object, <see cref="TweenSettings.SetLink{T}"/>) has been destroyed
/// is killed quietly on the next tick, without OnComplete. Exceptions thrown by callbacks are logged and
/// the tween goes on; a getter or setter that throws is logged and its tween is killed.
///
/// Tweens put into a sequence belong to it: the sequence plays them, and they cannot be controlled
/// on their own any more. Tweens are not recycled, so a reference kept after the kill stays harmless.
/// </summary>
public abstract partial class Tween
{
    /// <summary>The ease of every new single tween.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    internal TweenSystem? System;
    internal TweenSequence? Parent;
    /// <summary>The frame the tween was made or restarted in: it first moves on a later one.</summary>
    internal int CreatedFrame;

    /// <summary>The object the tween changes (a transform, a graphic…); null for getter/setter tweens.</summary>
    internal object? TargetObject;
    internal EngineObject? LinkObject;

    internal Ease EaseKind;
    internal long DelayTicks;
    internal long DurationTicks;
    internal int LoopCount = 1;
    internal LoopType Looping;
    internal bool Unscaled;
    internal bool AutoKill = true;

    internal Action? StartAction, UpdateAction, CompleteAction, KillAction;

    long _position;
    bool _paused, _started, _completed, _killed;
    int _completedLoops;

    private protected Tween(Ease ease) => EaseKind = ease;

    // ---- state --------------------------------------------------------------------------------

    /// <summary>False once the tween has been killed (by hand, by completing with auto-kill, or with its target).</summary>
    public bool IsActive => !_killed;

    /// <summary>Active, not paused and not complete (a tween waiting out its delay is playing).</summary>
    public bool IsPlaying => !_killed && !_paused && !_completed && (Parent == null || Parent.IsPlaying);

    /// <summary>Reached the end of its last loop (it stays so until restarted).</summary>
    public bool IsComplete => _completed;

    /// <summary>True once the delay is over and the start value has been taken.</summary>
    public bool HasStarted => _started;

    /// <summary>Seconds of one loop.</summary>
    public float Duration => ToSeconds(DurationTicks);

    public float Delay => ToSeconds(DelayTicks);

    /// <summary>Loops to play; -1 for endless.</summary>
    public int Loops => LoopCount;

    public LoopType LoopType => Looping;

    public Ease Ease => EaseKind;

    /// <summary>Seconds played after the delay, over all loops.</summary>
    public float Elapsed => ToSeconds(Math.Max(0, _position - DelayTicks));

    public int CompletedLoops => _completedLoops;

    public bool IsUnscaled => Unscaled;

    /// <summary>The object the tween changes; null for getter/setter tweens and sequences.</summary>
    public object? Target => TargetObject;

    /// <summary>Ticks from the start of the delay to the end of the last loop; long.MaxValue when endless.</summary>
    internal long FullTicks
    {
        get
        {
            if (LoopCount < 0) return long.MaxValue;
            if (DurationTicks > 0 && LoopCount > (long.MaxValue - DelayTicks) / DurationTicks) return long.MaxValue;
            return DelayTicks + DurationTicks * LoopCount;
        }
    }

    internal bool Killed => _killed;

    internal bool Locked => Parent != null || _started || _position > 0;

    /// <summary>Whether the target or the linked object no longer exists.</summary>
    internal bool TargetGone =>
        (TargetObject is EngineObject target && target.Destroyed) || (LinkObject != null && LinkObject.Destroyed);

    internal GameObject? ContextObject =>
        (TargetObject as Component)?.GameObjectOrNull ?? TargetObject as GameObject
        ?? (LinkObject as Component)?.GameObjectOrNull ?? LinkObject as GameObject;

    static float ToSeconds(long ticks) => (float)(ticks / (double)Time.TicksPerSecond);

    /// <summary>Longest delay, duration or insert time taken: about 115 days; more is held there.</summary>
    const float MaxSeconds = 1e7f;

    internal static long ToTicks(float seconds) =>
        float.IsNaN(seconds) || seconds <= 0 ? 0 : Time.SecondsToTicks(Math.Min(seconds, MaxSeconds));

    // ---- control ------------------------------------------------------------------------------

    /// <summary>
    /// Stops the tween for good. With <paramref name="complete"/> it first jumps to its end (an endless
    /// tween to the end of its current loop) and runs OnComplete; without, the target stays where it is
    /// and OnComplete does not run. OnKill runs in both cases.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (_killed) return;
        if (Parent != null) { Log.Warning("A tween inside a sequence is killed with its sequence, not on its own"); return; }
        if (complete && !TargetGone) JumpToEnd();
        KillNow();
    }

    /// <summary>Jumps to the end (an endless tween to the end of its current loop) and runs OnComplete; killed afterwards when auto-kill is on.</summary>
    public void Complete()
    {
        if (_killed) return;
        if (Parent != null) { Log.Warning("A tween inside a sequence completes with its sequence, not on its own"); return; }
        if (TargetGone) { KillNow(); return; }
        JumpToEnd();
        if (_completed && AutoKill) KillNow();
    }

    public void Pause()
    {
        if (Parent != null) { Log.Warning("A tween inside a sequence pauses with its sequence"); return; }
        _paused = true;
    }

    public void Play()
    {
        if (Parent != null) { Log.Warning("A tween inside a sequence plays with its sequence"); return; }
        _paused = false;
    }

    /// <summary>
    /// Goes back to the start (before the delay) and plays again; the start value read at the first start
    /// is kept. Restarted during a frame, it first moves on the next frame's tick, as a tween made then does.
    /// </summary>
    public void Restart()
    {
        if (_killed) return;
        if (Parent != null) { Log.Warning("A tween inside a sequence restarts with its sequence"); return; }
        Rewind();
        _paused = false;
        if (GameEngine.HasCurrent) CreatedFrame = GameEngine.Current.Time.FrameCount;
    }

    // ---- playing ------------------------------------------------------------------------------

    /// <summary>One tick of a top-level tween.</summary>
    internal void Advance(long delta)
    {
        if (_killed || _paused || _completed) return;
        long full = FullTicks;
        long next = delta >= full - _position ? full : _position + delta;
        Goto(next, true);
        if (!_killed && _completed && AutoKill) KillNow();
    }

    /// <summary>
    /// Puts the playhead at <paramref name="position"/> ticks from the start of the delay and applies it.
    /// A tween that has not started does nothing before its delay is over; one that has started shows
    /// its start value there (a sequence playing backwards).
    /// </summary>
    internal void Goto(long position, bool callbacks)
    {
        if (_killed) return;
        if (position < 0) position = 0;
        long full = FullTicks;
        if (position > full) position = full;
        _position = position;
        if (TargetGone) return; // the system or the parent drops it; never touch a destroyed object
        if (position < DelayTicks)
        {
            _completedLoops = 0;
            _completed = false;
            if (_started) SafeApply(0, 0, callbacks);
            return;
        }
        if (!_started)
        {
            _started = true;
            try { OnStartup(); }
            catch (Exception e) { Fail(e); return; }
            if (callbacks) Fire(StartAction, "OnStart");
            if (_killed) return;
        }
        long local = position - DelayTicks;
        int loop;
        long inLoop;
        bool finished;
        if (DurationTicks <= 0)
        {
            loop = LoopCount < 0 ? 0 : Math.Max(0, LoopCount - 1);
            inLoop = 0;
            finished = LoopCount >= 0;
            _completedLoops = finished ? LoopCount : 0;
        }
        else if (LoopCount >= 0 && position >= full)
        {
            loop = Math.Max(0, LoopCount - 1);
            inLoop = DurationTicks;
            finished = true;
            _completedLoops = LoopCount;
        }
        else
        {
            long l = local / DurationTicks;
            loop = l > int.MaxValue ? int.MaxValue : (int)l;
            inLoop = local - l * DurationTicks;
            finished = false;
            _completedLoops = loop;
        }
        if (!SafeApply(loop, inLoop, callbacks)) return;
        if (callbacks) Fire(UpdateAction, "OnUpdate");
        if (_killed) return;
        if (finished && !_completed)
        {
            _completed = true;
            if (callbacks) Fire(CompleteAction, "OnComplete");
        }
        else if (!finished) _completed = false;
    }

    /// <summary>Applies one moment of loop <paramref name="loop"/>, <paramref name="inLoop"/> ticks into it.</summary>
    bool SafeApply(int loop, long inLoop, bool callbacks)
    {
        double raw = DurationTicks <= 0 ? 1 : inLoop / (double)DurationTicks;
        if (Looping == LoopType.Yoyo && (loop & 1) == 1) raw = 1 - raw;
        double eased = EaseKind == Ease.Linear ? raw : Easing.Evaluate(EaseKind, raw);
        try { Apply(eased, loop, callbacks); }
        catch (Exception e) { Fail(e); return false; }
        return !_killed;
    }

    void JumpToEnd()
    {
        if (LoopCount < 0) LoopCount = _completedLoops + 1; // an endless tween ends its current loop
        Goto(FullTicks, true);
    }

    /// <summary>Back to before the delay; what was changed shows its start value again.</summary>
    private protected virtual void Rewind()
    {
        if (_started) SafeApply(0, 0, false);
        _position = 0;
        _completedLoops = 0;
        _completed = false;
    }

    internal void KillNow()
    {
        if (_killed) return;
        _killed = true;
        OnKilled();
        Fire(KillAction, "OnKill");
    }

    private protected void Fire(Action? action, string what)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Log.Exception(e, ContextObject, "tween " + what); }
    }

    void Fail(Exception e)
    {
        Log.Exception(e, ContextObject, "tween " + GetType().Name);
        KillNow(); // inside a sequence the others go on without it
    }

    internal void ResetForSequence() => _paused = false;

    // ---- what each kind does ------------------------------------------------------------------

    /// <summary>Reads the start from the target; called once, when the delay is over.</summary>
    private protected abstract void OnStartup();

    /// <summary>
    /// Shows the moment <paramref name="eased"/> (0 = start, 1 = end, beyond for overshooting eases) of
    /// loop number <paramref name="loop"/> (from 0); callbacks of nested tweens run only when asked.
    /// </summary>
    private protected abstract void Apply(double eased, int loop, bool callbacks);

    /// <summary>How many whole changes an incremental tween has added before loop <paramref name="loop"/>.</summary>
    private protected int Increments(int loop) => Looping == LoopType.Incremental ? loop : 0;

    private protected virtual void OnKilled() { }
}
