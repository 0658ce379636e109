using System.Numerics;
using Vela.Engine;

namespace Vela.App.Tests.Support;

/// <summary>
/// A window test's driver along a road of screens: each step may wait a moment, reaching a screen
/// records it, and at the test's chosen stop the screen settles, the game clock is held still and
/// the game ends, so the last frame shows it. Taps land where a player's finger would, in the middle of the target.
/// </summary>
public abstract class RoadDriver<TStop> : Behaviour where TStop : struct, Enum
{
    public TStop stop;
    protected int _step;
    protected float _wait;
    bool _holding;

    /// <summary>Where the screens reached are written down, in order.</summary>
    protected abstract List<string> Reached { get; }

    /// <summary>One step of the road, run once the wait is over and until the road is held.</summary>
    protected abstract void Advance();

    protected override void Update()
    {
        if (_holding) return;
        _wait -= Time.unscaledDeltaTime;
        if (_wait > 0) return;
        Advance();
    }

    /// <summary>Reaches the screen; at the test's stop the screen settles and is held, and the game ends on it.</summary>
    protected void Reach(string name, TStop? at, float settle, bool holdNow = true)
    {
        Reached.Add(name);
        _step++;
        _wait = settle;
        if (holdNow && at is { } here && EqualityComparer<TStop>.Default.Equals(here, stop)) Hold(settle);
    }

    /// <summary>
    /// Lets the screen settle, then stops the game clock, and a moment later the game, so the last
    /// frame shows the screen as it stands still.
    /// </summary>
    protected void Hold(float settle)
    {
        _holding = true;
        StartCoroutine(Freeze(settle));
    }

    System.Collections.IEnumerator Freeze(float settle)
    {
        yield return new WaitForSecondsRealtime(settle);
        Time.timeScale = 0;
        yield return new WaitForSecondsRealtime(0.3f);
        Held();
        GameEngine.Current.RequestQuit();
    }

    /// <summary>Called in the held screen's last frame.</summary>
    protected virtual void Held() { }

    protected void Click(string name) => Click(GameObject.Find(name) ?? throw new InvalidOperationException($"no \"{name}\" on screen"));

    protected void Click(GameObject? target)
    {
        if (target == null) throw new InvalidOperationException("nothing to click at step " + _step);
        GameEngine.Current.Input.Tap(DesktopPointer.Centre(target));
        _wait = 0.2f;
    }
}
