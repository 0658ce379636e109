namespace Vela.Engine.Animation;

/// <summary>
/// One animation on a track of a <see cref="RigState"/>: playing now, or queued to follow the one
/// before it. Its events fire on the main thread, inside the state's update or inside the call that
/// caused them: <see cref="Start"/> when it becomes the track's current animation, <see cref="Complete"/>
/// each time it reaches its end (every pass of a loop), <see cref="End"/> when it leaves the track
/// (replaced, cleared, or followed by the next one). The state raises the same events for every playback.
/// </summary>
public sealed class RigPlayback
{
    float _timeScale = 1;

    internal RigPlayback(RigAnimation animation, int track, bool loop)
    {
        Animation = animation;
        Track = track;
        Loop = loop;
    }

    public RigAnimation Animation { get; }

    public string Name => Animation.Name;

    public int Track { get; }

    public bool Loop { get; set; }

    /// <summary>Seconds of one pass, from the rig's data.</summary>
    public float Duration => Animation.Duration;

    /// <summary>Seconds (of this playback's time) to wait before it advances; counts down once it is current.</summary>
    public float Delay { get; set; }

    /// <summary>Seconds played, all passes together.</summary>
    public float TrackTime { get; set; }

    /// <summary>This playback's speed; 1 is normal, 0 holds it.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsNaN(value) || value < 0 ? 0 : value;
    }

    /// <summary>Seconds over which the animation it replaces fades out (0: replaced at once).</summary>
    public float MixDuration { get; set; }

    /// <summary>Passes completed so far.</summary>
    public int CompletedLoops { get; internal set; }

    /// <summary>True once it has reached its end at least once.</summary>
    public bool IsComplete => CompletedLoops > 0;

    /// <summary>Seconds into the current pass (stays at the end once a playback that does not loop has completed).</summary>
    public float AnimationTime
    {
        get
        {
            float d = Duration;
            if (d <= 0) return 0;
            return Loop ? TrackTime % d : MathF.Min(TrackTime, d);
        }
    }

    /// <summary>The playback queued after this one, if any.</summary>
    public RigPlayback? Next { get; internal set; }

    public event Action<RigPlayback>? Start;
    public event Action<RigPlayback>? Complete;
    public event Action<RigPlayback>? End;

    /// <summary>Track time of the previous playback at which this queued one takes over.</summary>
    internal float StartAt;

    /// <summary>The playback this one replaced and is fading out.</summary>
    internal RigPlayback? MixingFrom;
    internal float MixTime;

    /// <summary>0 to 1: how far the fade from the replaced playback has gone (1 when there is none).</summary>
    internal float MixAlpha => MixingFrom == null || MixDuration <= 0 ? 1 : Math.Clamp(MixTime / MixDuration, 0, 1);

    internal void Raise(RigEventKind kind)
    {
        var handler = kind switch { RigEventKind.Start => Start, RigEventKind.Complete => Complete, _ => End };
        if (handler == null) return;
        try { handler(this); }
        catch (Exception e) { Log.Exception(e, null, $"rig animation \"{Name}\" {kind}"); }
    }

    public override string ToString() => $"{Name} (track {Track}{(Loop ? ", loop" : "")})";
}

internal enum RigEventKind { Start, Complete, End }
