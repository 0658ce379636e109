using Vela.Engine;

namespace Vela.Foundation.Timing;

/// <summary>
/// Runs a callback every <see cref="interval"/> seconds of game time until <see cref="duration"/> has
/// passed since the start; the first run comes one interval after the start, none at the end.
/// </summary>
public sealed class RepeatForDurationWait : CustomYieldInstruction
{
    public readonly Action callback;
    public readonly float startTime;
    public float lastTime;
    public readonly float interval;
    public readonly float duration;

    public RepeatForDurationWait(Action callback, float interval, float duration)
    {
        this.callback = callback;
        this.interval = interval;
        this.duration = duration;
        startTime = lastTime = Time.time;
    }

    public override bool KeepWaiting
    {
        get
        {
            float now = Time.time;
            if (now - startTime >= duration) return false;
            if (now - lastTime >= interval)
            {
                lastTime = now;
                callback();
            }
            return true;
        }
    }
}
