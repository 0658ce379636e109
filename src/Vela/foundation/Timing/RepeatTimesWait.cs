using Vela.Engine;

namespace Vela.Foundation.Timing;

/// <summary>
/// Runs a callback every <see cref="interval"/> seconds of game time until it has run
/// <see cref="loopCount"/> + 1 times; the first run comes one interval after the start.
/// </summary>
public sealed class RepeatTimesWait : CustomYieldInstruction
{
    public readonly Action callback;
    public float lastTime;
    public readonly float interval;
    public int curCount;
    public readonly int loopCount;

    public RepeatTimesWait(Action callback, float interval, int loopCount)
    {
        this.callback = callback;
        this.interval = interval;
        this.loopCount = loopCount;
        lastTime = Time.time;
        curCount = 0;
    }

    public override bool KeepWaiting
    {
        get
        {
            if (curCount > loopCount) return false;
            float now = Time.time;
            if (now - lastTime >= interval)
            {
                lastTime = now;
                curCount++;
                callback();
            }
            return true;
        }
    }
}
