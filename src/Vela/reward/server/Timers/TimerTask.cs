namespace Vela.Reward.Server.Timers;

/// <summary>One timer of the reward layer's timer service, which creates, ticks and drops it.</summary>
public sealed class TimerTask
{
    /// <summary>The id handed out by the timer service, from 1 upward.</summary>
    public int tid;
    /// <summary>When the timer next falls due, in seconds on the timer service's clock.</summary>
    public float start;
    /// <summary>Runs left; a timer made with 0 runs without end.</summary>
    public int count;
    /// <summary>Seconds between two runs.</summary>
    public float interval;
    public Action? cbfunc;
    /// <summary>While true the tick passes the timer over.</summary>
    public bool pause;
    /// <summary>Kept per timer; no tick reads it.</summary>
    public bool fix;
}
