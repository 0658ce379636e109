namespace Vela.Engine.Tweening;

/// <summary>
/// Plays the engine's tweens, once per frame in the after-update phase (after coroutines and posted
/// continuations, before LateUpdate). Time is taken from the engine's tick clocks, so fixed frame
/// steps add up exactly; unscaled tweens follow real time and keep running at time scale 0.
/// A tween made during a frame first moves on the next frame's tick. Tweens play in the order they
/// were made, so of two tweens of one property the later one wins. No allocation per frame: the list
/// is compacted in place.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    readonly List<Tween> _tweens = new();
    long _lastGameTicks, _lastRealTicks;
    bool _primed;

    /// <summary>The tween system of <paramref name="engine"/>, registered on first use.</summary>
    public static TweenSystem Of(GameEngine engine) => engine.GetSystem<TweenSystem>(FramePhase.AfterUpdate);

    /// <summary>Top-level tweens (and sequences) still alive.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (!t.Killed && t.Parent == null) n++;
            return n;
        }
    }

    internal T Register<T>(GameEngine engine, T tween) where T : Tween
    {
        tween.System = this;
        tween.CreatedFrame = engine.Time.FrameCount;
        _tweens.Add(tween);
        return tween;
    }

    public void Tick(GameEngine engine)
    {
        var time = engine.Time;
        long game, real;
        if (_primed)
        {
            game = time.GameTicks - _lastGameTicks;
            real = time.RealTicks - _lastRealTicks;
        }
        else
        {
            game = Time.SecondsToTicks(time.DeltaTime);
            real = Time.SecondsToTicks(time.UnscaledDeltaTime);
            _primed = true;
        }
        _lastGameTicks = time.GameTicks;
        _lastRealTicks = time.RealTicks;

        int frame = time.FrameCount;
        int count = _tweens.Count; // tweens made by callbacks during this pass wait for the next frame
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.Killed || tween.Parent != null || tween.CreatedFrame >= frame) continue;
            if (tween.TargetGone) { tween.KillNow(); continue; }
            tween.Advance(tween.Unscaled ? real : game);
        }
        Compact();
    }

    /// <summary>Kills every top-level tween whose target or linked object is <paramref name="target"/>; returns how many.</summary>
    public int KillAll(object? target, bool complete = false)
    {
        if (target == null) return 0;
        int killed = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.Killed || tween.Parent != null) continue;
            if (!ReferenceEquals(tween.TargetObject, target) && !ReferenceEquals(tween.LinkObject, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    void Compact()
    {
        int write = 0;
        for (int read = 0; read < _tweens.Count; read++)
        {
            var tween = _tweens[read];
            if (tween.Killed || tween.Parent != null) continue;
            _tweens[write++] = tween;
        }
        if (write < _tweens.Count) _tweens.RemoveRange(write, _tweens.Count - write);
    }
}
