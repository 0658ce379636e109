using Vela.Engine.Animation;
using Vela.Engine.UI;

namespace Vela.Engine.Media;

/// <summary>
/// Shows a <see cref="GifAnimation"/> on a <see cref="RawImage"/> (or an <see cref="Image"/>) of its
/// object, frame by frame with each frame's delay, looping unless told not to.
///
/// Lifecycle: while enabled and active it advances with the animation system; with
/// <see cref="PlayOnEnable"/> it plays as soon as it has an animation and is enabled. A load decodes
/// off the main thread and shows its result in a later frame; only the latest load counts. A GIF that
/// cannot be read logs one line and shows nothing (a raw image gets no texture, an image is switched
/// off until a good GIF arrives). Animations the player loaded itself are freed when it replaces them
/// or is destroyed; one given through <see cref="Animation"/> belongs to the caller.
/// </summary>
public sealed class GifPlayer : Behaviour, IAnimated
{
    GifAnimation? _animation;
    Graphic? _target;
    bool _loop = true;
    bool _playOnEnable = true;
    float _speed = 1;
    bool _useUnscaledTime;

    [NonSerialized] bool _ownsAnimation;
    [NonSerialized] double _timeMs;
    [NonSerialized] int _frame = -1;
    [NonSerialized] bool _playing;
    [NonSerialized] int _loadId;
    [NonSerialized] bool _hidImage;
    [NonSerialized] int _slot = -1;

    /// <summary>What plays; setting it shows its first frame (a null shows nothing).</summary>
    public GifAnimation? Animation
    {
        get => _animation;
        set
        {
            _loadId++;
            SetAnimation(value, owned: false);
            if (value != null && _playOnEnable && IsActiveAndEnabled) Play();
        }
    }

    /// <summary>The graphic the frames go to; by default the raw image, else the image, on this object.</summary>
    public Graphic? Target
    {
        get => _target is { IsDestroyed: false } t ? t : (Graphic?)GetComponent<RawImage>() ?? GetComponent<Image>();
        set { _target = value; if (_frame >= 0) ShowFrame(_frame); }
    }

    public bool Loop { get => _loop; set => _loop = value; }

    /// <summary>Play whenever the player is enabled with an animation, and as soon as a load arrives.</summary>
    public bool PlayOnEnable { get => _playOnEnable; set => _playOnEnable = value; }

    public float Speed { get => _speed; set => _speed = float.IsNaN(value) ? 0 : Math.Max(0, value); }

    public bool UseUnscaledTime { get => _useUnscaledTime; set => _useUnscaledTime = value; }

    public bool IsPlaying => _playing;

    /// <summary>The frame shown, or -1 when nothing is.</summary>
    public int FrameIndex => _frame;

    /// <summary>Milliseconds into the current pass.</summary>
    public double TimeMs => _timeMs;

    // ---- control ------------------------------------------------------------------------------

    /// <summary>Plays on from where it is (from the start when a pass that does not loop had ended).</summary>
    public void Play()
    {
        var a = _animation;
        if (a == null || a.FrameCount == 0) return;
        if (!_loop && _timeMs >= a.DurationMs) _timeMs = 0;
        _playing = true;
        ShowFrame(a.FrameAt(_timeMs));
    }

    public void Pause() => _playing = false;

    /// <summary>Stops and goes back to the first frame.</summary>
    public void Stop()
    {
        _playing = false;
        _timeMs = 0;
        if (_animation != null) ShowFrame(0);
    }

    // ---- loading ------------------------------------------------------------------------------

    /// <summary>Decodes the bytes now, on this thread, and shows them; false (and a log line) for a bad GIF.</summary>
    public bool Load(byte[]? bytes, bool autoPlay = true)
    {
        int id = ++_loadId;
        var animation = GifDecoder.Decode(bytes, Name);
        return Apply(id, animation, autoPlay);
    }

    /// <summary>Decodes the bytes off the main thread; the load finishes in a later frame.</summary>
    public GifLoad LoadAsync(byte[]? bytes, bool autoPlay = true) => LoadAsync(Task.FromResult(bytes), autoPlay);

    /// <summary>Waits for the bytes (a download), decodes them off the main thread and shows them in a later frame.</summary>
    public GifLoad LoadAsync(Task<byte[]?> bytes, bool autoPlay = true)
    {
        var load = new GifLoad();
        int id = ++_loadId;
        var engine = GameEngine.Current;
        string name = Name;
        bytes.ContinueWith(t =>
        {
            GifAnimation? animation = null;
            if (t.IsCompletedSuccessfully) animation = GifDecoder.Decode(t.Result, name);
            else Log.Error($"gif '{name}': the bytes did not arrive: {t.Exception?.GetBaseException().Message ?? "cancelled"}");
            engine.MainThread.Post(_ =>
            {
                bool shown = Apply(id, animation, autoPlay);
                load.Finish(shown ? animation : null);
            }, null);
        }, TaskScheduler.Default);
        return load;
    }

    /// <summary>Shows a finished load unless a newer one was started or the player is gone.</summary>
    bool Apply(int id, GifAnimation? animation, bool autoPlay)
    {
        if (id != _loadId || IsDestroyed)
        {
            if (animation != null) Destroy(animation);
            return false;
        }
        SetAnimation(animation, owned: true);
        if (animation == null) return false;
        if (autoPlay && IsActiveAndEnabled) Play();
        return true;
    }

    void SetAnimation(GifAnimation? animation, bool owned)
    {
        var old = _animation;
        if (old != null && old != animation && _ownsAnimation) Destroy(old);
        _animation = animation;
        _ownsAnimation = owned && animation != null;
        _timeMs = 0;
        _playing = false;
        _frame = -1;
        if (animation == null || animation.FrameCount == 0) ShowNothing();
        else ShowFrame(0);
    }

    // ---- frames -------------------------------------------------------------------------------

    void ShowFrame(int index)
    {
        var a = _animation;
        if (a == null || index < 0 || index >= a.FrameCount) return;
        _frame = index;
        switch (Target)
        {
            case RawImage raw: raw.Texture = a.Frames[index]; break;
            case Image image:
                image.Sprite = a.SpriteAt(index);
                if (_hidImage) { image.Enabled = true; _hidImage = false; }
                break;
        }
    }

    void ShowNothing()
    {
        _frame = -1;
        switch (Target)
        {
            case RawImage raw: raw.Texture = null; break;
            case Image image:
                image.Sprite = null;
                if (image.Enabled) { image.Enabled = false; _hidImage = true; }
                break;
        }
    }

    // ---- lifecycle ----------------------------------------------------------------------------

    protected internal override void OnEnable()
    {
        AnimationSystem.Join(this);
        if (_playOnEnable && !_playing && _animation != null) Play();
    }

    protected internal override void OnDisable() => AnimationSystem.Leave(this);

    protected internal override void OnDestroy()
    {
        _loadId++;
        if (_ownsAnimation && _animation != null) Destroy(_animation);
        _animation = null;
        _ownsAnimation = false;
    }

    int IAnimated.AnimationSlot { get => _slot; set => _slot = value; }

    void IAnimated.Advance(float scaled, float unscaled)
    {
        var a = _animation;
        if (!_playing || a == null || a.FrameCount == 0) return;
        _timeMs += (double)(_useUnscaledTime ? unscaled : scaled) * 1000.0 * _speed;
        long duration = a.DurationMs;
        if (_timeMs >= duration)
        {
            if (_loop && duration > 0) _timeMs %= duration;
            else
            {
                _timeMs = duration;
                _playing = false;
                if (_frame != a.FrameCount - 1) ShowFrame(a.FrameCount - 1);
                return;
            }
        }
        int frame = a.FrameAt(_timeMs);
        if (frame != _frame) ShowFrame(frame);
    }
}
