namespace Vela.Engine.Animation;

/// <summary>
/// The tracks of a rig: each track plays one animation at a time and a queue of animations to follow.
/// <see cref="SetAnimation(int, string, bool)"/> replaces what a track plays (dropping its queue);
/// <see cref="AddAnimation"/> queues after the last one (a delay of 0 or less starts it when the one
/// before it completes its pass, earlier by that much; a positive delay counts from the start of the one before).
/// Tracks draw in index order, so higher tracks lie on top. An animation that does not loop holds its
/// last frame until something replaces or clears it. Events are raised in order (complete, end of
/// the old, start of the new) after the state has changed, so a handler may set animations itself.
/// </summary>
public sealed class RigState
{
    /// <summary>Track indices beyond this are refused; a rig needs only a few.</summary>
    public const int MaxTracks = 16;

    readonly List<RigPlayback?> _tracks = new();
    readonly List<(RigEventKind Kind, RigPlayback Playback)> _events = new();
    bool _draining;
    float _timeScale = 1;

    public RigState(RigData? data = null) => Data = data;

    /// <summary>Where animation names are looked up.</summary>
    public RigData? Data { get; set; }

    /// <summary>Speed of every track; 1 is normal, 0 holds them.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsNaN(value) || value < 0 ? 0 : value;
    }

    /// <summary>Seconds a replaced animation takes to fade out when nothing else is said; 0 by default.</summary>
    public float DefaultMix { get; set; }

    public event Action<RigPlayback>? Start;
    public event Action<RigPlayback>? Complete;
    public event Action<RigPlayback>? End;

    public int TrackCount => _tracks.Count;

    /// <summary>Set when the state changed in a way that changes the picture; cleared by the reader.</summary>
    internal bool Changed;

    // ---- playing ------------------------------------------------------------------------------

    /// <summary>Plays the named animation on the track now, looping as the rig's data says.</summary>
    public RigPlayback? SetAnimation(int track, string name)
    {
        var animation = Find(name);
        return animation == null ? null : Set(track, animation, animation.Loop, DefaultMix);
    }

    /// <summary>Plays the named animation on the track now; null (and a log line) for an unknown name or track.</summary>
    public RigPlayback? SetAnimation(int track, string name, bool loop)
    {
        var animation = Find(name);
        return animation == null ? null : Set(track, animation, loop, DefaultMix);
    }

    /// <summary>Queues the named animation after the track's last one (or plays it now on an empty track).</summary>
    public RigPlayback? AddAnimation(int track, string name, bool loop, float delay = 0)
    {
        var animation = Find(name);
        return animation == null ? null : Add(track, animation, loop, delay, DefaultMix);
    }

    /// <summary>Replaces the track's animation with nothing, fading the old one out over <paramref name="mixDuration"/>.</summary>
    public RigPlayback? SetEmptyAnimation(int track, float mixDuration = 0) => Set(track, RigAnimation.Empty, false, Math.Max(0, mixDuration));

    /// <summary>Queues the empty animation, so the track fades out after what it plays.</summary>
    public RigPlayback? AddEmptyAnimation(int track, float mixDuration = 0, float delay = 0) =>
        Add(track, RigAnimation.Empty, false, delay, Math.Max(0, mixDuration));

    /// <summary>Stops the track: its animation ends (and its queue is dropped without events).</summary>
    public void ClearTrack(int track)
    {
        if (track < 0 || track >= _tracks.Count) return;
        var current = _tracks[track];
        if (current == null) return;
        current.Next = null;
        if (current.MixingFrom != null) { Queue(RigEventKind.End, current.MixingFrom); current.MixingFrom = null; }
        Queue(RigEventKind.End, current);
        _tracks[track] = null;
        Changed = true;
        Drain();
    }

    public void ClearTracks()
    {
        for (int i = 0; i < _tracks.Count; i++)
        {
            var current = _tracks[i];
            if (current == null) continue;
            current.Next = null;
            if (current.MixingFrom != null) { Queue(RigEventKind.End, current.MixingFrom); current.MixingFrom = null; }
            Queue(RigEventKind.End, current);
            _tracks[i] = null;
        }
        Changed = true;
        Drain();
    }

    /// <summary>What the track plays now, or null.</summary>
    public RigPlayback? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track] : null;

    /// <summary>The name of what the track plays now, or null when it plays nothing.</summary>
    public string? CurrentAnimationName(int track) => GetCurrent(track)?.Name;

    // ---- time ---------------------------------------------------------------------------------

    /// <summary>Advances every track by <paramref name="delta"/> seconds and raises the events that brings.</summary>
    public void Update(float delta)
    {
        if (float.IsNaN(delta) || delta <= 0) return;
        delta *= _timeScale;
        if (delta <= 0) return;
        for (int i = 0; i < _tracks.Count; i++)
        {
            var current = _tracks[i];
            if (current == null) continue;
            var from = current.MixingFrom;
            if (from != null)
            {
                from.TrackTime += delta * from.TimeScale;
                current.MixTime += delta;
                if (current.MixTime >= current.MixDuration)
                {
                    current.MixingFrom = null;
                    Queue(RigEventKind.End, from);
                }
            }
            float d = delta * current.TimeScale;
            if (current.Delay > 0)
            {
                current.Delay -= d;
                if (current.Delay > 0) continue;
                d = -current.Delay;
                current.Delay = 0;
            }
            Advance(current, d);
            for (int guard = 0; guard < 32 && current.Next is { } next && current.TrackTime >= next.StartAt; guard++)
            {
                float over = current.TrackTime - next.StartAt;
                float real = current.TimeScale > 0 ? over / current.TimeScale : 0;
                current.Next = null;
                Replace(i, current, next);
                Queue(RigEventKind.Start, next);
                current = next;
                Advance(current, real * current.TimeScale);
            }
        }
        Drain();
    }

    /// <summary>Whether the picture moves: something plays that has not come to rest on its last frame.</summary>
    internal bool IsAnimating
    {
        get
        {
            for (int i = 0; i < _tracks.Count; i++)
            {
                var c = _tracks[i];
                if (c == null) continue;
                if (c.Loop || c.TrackTime < c.Duration || c.Delay > 0 || c.MixingFrom != null || c.Next != null) return true;
            }
            return false;
        }
    }

    /// <summary>Drops every track without events (a rig set up afresh).</summary>
    internal void Reset()
    {
        _tracks.Clear();
        _events.Clear();
        Changed = true;
    }

    // ---- internals ----------------------------------------------------------------------------

    RigAnimation? Find(string name)
    {
        var data = Data;
        if (data == null)
        {
            Log.Error($"rig: cannot play \"{name}\" without rig data");
            return null;
        }
        var animation = data.FindAnimation(name);
        if (animation == null) Log.Error($"rig '{data.Name}': no animation \"{name}\"");
        return animation;
    }

    bool ValidTrack(int track)
    {
        if (track >= 0 && track < MaxTracks) return true;
        Log.Error($"rig: track {track} is out of range (0 to {MaxTracks - 1})");
        return false;
    }

    RigPlayback? Set(int track, RigAnimation animation, bool loop, float mix)
    {
        if (!ValidTrack(track)) return null;
        while (_tracks.Count <= track) _tracks.Add(null);
        var entry = new RigPlayback(animation, track, loop) { MixDuration = mix };
        var current = _tracks[track];
        if (current == null) _tracks[track] = entry;
        else
        {
            current.Next = null;
            Replace(track, current, entry);
        }
        Queue(RigEventKind.Start, entry);
        Changed = true;
        Drain();
        return entry;
    }

    RigPlayback? Add(int track, RigAnimation animation, bool loop, float delay, float mix)
    {
        if (!ValidTrack(track)) return null;
        if (float.IsNaN(delay)) delay = 0;
        while (_tracks.Count <= track) _tracks.Add(null);
        var last = _tracks[track];
        if (last == null)
        {
            var first = Set(track, animation, loop, mix);
            if (first != null) first.Delay = Math.Max(0, delay);
            return first;
        }
        while (last.Next != null) last = last.Next;
        var entry = new RigPlayback(animation, track, loop) { MixDuration = mix };
        float start;
        if (delay > 0) start = delay;
        else
        {
            float d = last.Duration;
            if (d > 0) start = last.Loop ? d * (1 + MathF.Floor(last.TrackTime / d)) : MathF.Max(d, last.TrackTime);
            else start = last.TrackTime;
            start = MathF.Max(0, start + delay);
        }
        entry.StartAt = start;
        last.Next = entry;
        Changed = true;
        return entry;
    }

    void Replace(int track, RigPlayback from, RigPlayback to)
    {
        _tracks[track] = to;
        if (from.MixingFrom != null) { Queue(RigEventKind.End, from.MixingFrom); from.MixingFrom = null; }
        if (to.MixDuration > 0 && from.Animation != RigAnimation.Empty)
        {
            to.MixingFrom = from;
            to.MixTime = 0;
        }
        else Queue(RigEventKind.End, from);
    }

    void Advance(RigPlayback entry, float d)
    {
        float before = entry.TrackTime;
        entry.TrackTime = before + d;
        float duration = entry.Duration;
        if (duration <= 0)
        {
            if (entry.CompletedLoops == 0) { entry.CompletedLoops = 1; Queue(RigEventKind.Complete, entry); }
            return;
        }
        if (entry.Loop)
        {
            long passesBefore = (long)(before / duration), passesAfter = (long)(entry.TrackTime / duration);
            for (long k = passesBefore; k < passesAfter && k - passesBefore < 64; k++)
            {
                entry.CompletedLoops++;
                Queue(RigEventKind.Complete, entry);
            }
        }
        else if (before < duration && entry.TrackTime >= duration)
        {
            entry.CompletedLoops = 1;
            Queue(RigEventKind.Complete, entry);
        }
    }

    void Queue(RigEventKind kind, RigPlayback playback) => _events.Add((kind, playback));

    void Drain()
    {
        if (_draining) return;
        _draining = true;
        try
        {
            for (int i = 0; i < _events.Count; i++)
            {
                var (kind, playback) = _events[i];
                playback.Raise(kind);
                var handler = kind switch { RigEventKind.Start => Start, RigEventKind.Complete => Complete, _ => End };
                if (handler == null) continue;
                try { handler(playback); }
                catch (Exception e) { Log.Exception(e, null, $"rig animation \"{playback.Name}\" {kind}"); }
            }
        }
        finally
        {
            _events.Clear();
            _draining = false;
        }
    }
}
