namespace Vela.Engine.Tweening;

/// <summary>
/// The chainable settings of every tween: <c>image.FadeTo(0, 0.3f).SetDelay(1).SetEase(Ease.InQuad).OnComplete(Hide)</c>.
/// Set them in the frame the tween is made; delay and loops cannot change once it has started or been
/// put into a sequence. Each callback setter replaces the callback set before.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.EaseKind = ease;
        return tween;
    }

    /// <summary>Seconds to wait before the start (once, not per loop).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (tween.Locked) { Log.Warning("SetDelay comes too late: the tween has started or is in a sequence"); return tween; }
        tween.DelayTicks = Tween.ToTicks(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: endless) in the given way.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (tween.Locked) { Log.Warning("SetLoops comes too late: the tween has started or is in a sequence"); return tween; }
        tween.LoopCount = loops < 0 ? -1 : Math.Max(1, loops);
        tween.Looping = type;
        return tween;
    }

    /// <summary>With <paramref name="unscaledTime"/> the tween follows real time and ignores the time scale (a pause screen at time scale 0).</summary>
    public static T SetUpdate<T>(this T tween, bool unscaledTime) where T : Tween
    {
        tween.Unscaled = unscaledTime;
        return tween;
    }

    /// <summary>Whether the tween is killed when it completes (on by default). Off, it stays and can be restarted.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.AutoKill = autoKill;
        if (autoKill && tween.IsComplete && tween.Parent == null) tween.KillNow();
        return tween;
    }

    /// <summary>
    /// Ties the tween to <paramref name="owner"/>: once it is destroyed the tween stops quietly, and
    /// <see cref="Tween.KillAll"/> with the owner kills it. A tween's own target is always tied so.
    /// </summary>
    public static T SetLink<T>(this T tween, EngineObject? owner) where T : Tween
    {
        tween.LinkObject = owner;
        return tween;
    }

    /// <summary>Runs once, when the delay is over and the start value has been taken.</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.StartAction = callback;
        return tween;
    }

    /// <summary>Runs after every change the tween makes.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.UpdateAction = callback;
        return tween;
    }

    /// <summary>Runs when the last loop ends, or on Complete and Kill(complete: true); never on a plain kill.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.CompleteAction = callback;
        return tween;
    }

    /// <summary>Runs once when the tween is killed for any reason, its completion's auto-kill included.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.KillAction = callback;
        return tween;
    }

    /// <summary>Kills the tweens of this object (see <see cref="Tween.KillAll"/>); returns how many.</summary>
    public static int KillTweens(this EngineObject target, bool complete = false) => Tween.KillAll(target, complete);
}
