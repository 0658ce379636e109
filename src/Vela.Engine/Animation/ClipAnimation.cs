using System.Numerics;
using Vela.Engine.UI;

namespace Vela.Engine.Animation;

/// <summary>
/// Plays named <see cref="AnimationClip"/>s on its object and the objects below it.
///
/// Lifecycle: when the component becomes enabled and active it joins the animation system (clips
/// advance after the frame's updates and coroutines) and, with <see cref="PlayAutomatically"/>, starts
/// its default clip at the next tick unless a clip is playing by then; a clip that was playing when
/// the object was deactivated resumes where it was. Playing a clip applies its first pose at once. A looping clip
/// wraps around and never ends; any other clip stops on its last pose and raises <see cref="Ended"/>
/// once. <see cref="Stop"/> leaves the pose where it is and raises nothing.
/// </summary>
public sealed class ClipAnimation : Behaviour, IAnimated
{
    readonly List<AnimationClip> _clips = new();
    AnimationClip? _defaultClip;
    bool _playAutomatically = true;
    float _speed = 1;
    bool _useUnscaledTime;

    [NonSerialized] AnimationClip? _current;
    [NonSerialized] float _time;
    [NonSerialized] bool _playing;
    [NonSerialized] bool _autoPlayPending;
    [NonSerialized] readonly List<Binding> _bindings = new();
    [NonSerialized] int _slot = -1;

    struct Binding
    {
        public AnimationCurve Curve;
        public AnimatedProperty Property;
        public RectTransform Target;
        public CanvasGroup? Group;
        public Graphic? Graphic;
    }

    /// <summary>Raised once when a clip that does not loop has reached its end.</summary>
    public event Action<ClipAnimation, AnimationClip>? Ended;

    /// <summary>The clip <see cref="Play()"/> plays; the first clip added unless set.</summary>
    public AnimationClip? Clip
    {
        get => _defaultClip;
        set { _defaultClip = value; if (value != null && !_clips.Contains(value)) _clips.Add(value); }
    }

    public IReadOnlyList<AnimationClip> Clips => _clips;

    /// <summary>Start the default clip whenever the component becomes enabled and nothing is playing.</summary>
    public bool PlayAutomatically { get => _playAutomatically; set => _playAutomatically = value; }

    /// <summary>Playback rate; 1 is normal, 0 holds the pose. Negative rates count as 0.</summary>
    public float Speed { get => _speed; set => _speed = float.IsNaN(value) ? 0 : Math.Max(0, value); }

    /// <summary>Advance on real time instead of the scaled game time.</summary>
    public bool UseUnscaledTime { get => _useUnscaledTime; set => _useUnscaledTime = value; }

    public bool IsPlaying => _playing;

    /// <summary>The clip playing or last played; null before the first play.</summary>
    public AnimationClip? CurrentClip => _current;

    /// <summary>Seconds into the current clip.</summary>
    public float Time
    {
        get => _time;
        set
        {
            if (_current == null || float.IsNaN(value)) return;
            _time = Math.Clamp(value, 0, Math.Max(0, _current.Length));
            Apply();
        }
    }

    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        for (int i = 0; i < _clips.Count; i++)
            if (_clips[i].Name == clip.Name && _clips[i] != clip)
            {
                if (_defaultClip == _clips[i]) _defaultClip = clip;
                _clips[i] = clip;
                return;
            }
        if (!_clips.Contains(clip)) _clips.Add(clip);
        _defaultClip ??= clip;
    }

    public AnimationClip? GetClip(string name)
    {
        foreach (var c in _clips) if (c.Name == name) return c;
        return null;
    }

    public bool IsPlayingClip(string name) => _playing && _current != null && _current.Name == name;

    /// <summary>Plays the default clip from its start; false when there is none.</summary>
    public bool Play() => _defaultClip != null && Play(_defaultClip);

    /// <summary>Plays the named clip from its start; false (and a log line) when this component has no clip of that name.</summary>
    public bool Play(string name)
    {
        var clip = GetClip(name);
        if (clip == null)
        {
            Log.Warning($"animation on '{Name}': no clip \"{name}\"");
            return false;
        }
        return Play(clip);
    }

    bool Play(AnimationClip clip)
    {
        _autoPlayPending = false;
        _current = clip;
        _time = 0;
        _playing = true;
        Bind(clip);
        Apply();
        return true;
    }

    /// <summary>Stops playing; the objects keep the pose they have.</summary>
    public void Stop()
    {
        _playing = false;
        _autoPlayPending = false;
    }

    /// <summary>Applies the current clip's pose at the current time without playing.</summary>
    public void Sample() => Apply();

    protected internal override void OnEnable()
    {
        AnimationSystem.Join(this);
        // Started at the first tick, so clips added right after the component count.
        if (_playAutomatically && !_playing) _autoPlayPending = true;
    }

    protected internal override void OnDisable() => AnimationSystem.Leave(this);

    int IAnimated.AnimationSlot { get => _slot; set => _slot = value; }

    void IAnimated.Advance(float scaled, float unscaled)
    {
        if (_autoPlayPending)
        {
            _autoPlayPending = false;
            if (!_playing && _defaultClip != null) Play(_defaultClip);
        }
        var clip = _current;
        if (!_playing || clip == null) return;
        _time += (_useUnscaledTime ? unscaled : scaled) * _speed;
        float length = clip.Length;
        if (clip.Loop)
        {
            if (length > 0 && _time >= length) _time %= length;
            Apply();
            return;
        }
        if (_time < length) { Apply(); return; }
        _time = length;
        Apply();
        _playing = false;
        try { Ended?.Invoke(this, clip); }
        catch (Exception e) { Log.Exception(e, GameObject, "animation end"); }
    }

    void Bind(AnimationClip clip)
    {
        _bindings.Clear();
        foreach (var c in clip.Curves)
        {
            var target = c.Path.Length == 0 ? Transform : Transform.Find(c.Path);
            if (target == null)
            {
                Log.Warning($"animation \"{clip.Name}\" on '{Name}': no object at \"{c.Path}\"");
                continue;
            }
            var b = new Binding { Curve = c.Curve, Property = c.Property, Target = target };
            if (c.Property == AnimatedProperty.Alpha)
            {
                b.Group = target.GetComponent<CanvasGroup>();
                if (b.Group == null) b.Graphic = target.GetComponent<Graphic>();
            }
            _bindings.Add(b);
        }
    }

    void Apply()
    {
        float t = _time;
        for (int i = 0; i < _bindings.Count; i++)
        {
            var b = _bindings[i];
            if (b.Target.IsDestroyed) continue;
            float v = b.Curve.Evaluate(t);
            var tr = b.Target;
            switch (b.Property)
            {
                case AnimatedProperty.PositionX: tr.AnchoredPosition = new Vector2(v, tr.AnchoredPosition.Y); break;
                case AnimatedProperty.PositionY: tr.AnchoredPosition = new Vector2(tr.AnchoredPosition.X, v); break;
                case AnimatedProperty.ScaleX: { var s = tr.LocalScale; tr.LocalScale = new Vector3(v, s.Y, s.Z); break; }
                case AnimatedProperty.ScaleY: { var s = tr.LocalScale; tr.LocalScale = new Vector3(s.X, v, s.Z); break; }
                case AnimatedProperty.Rotation: tr.LocalRotation = v; break;
                case AnimatedProperty.Alpha:
                    if (b.Group is { IsDestroyed: false } g) g.Alpha = v;
                    else if (b.Graphic is { IsDestroyed: false } gr) gr.Color = gr.Color.WithAlpha(Math.Clamp(v, 0, 1));
                    break;
            }
        }
    }
}
