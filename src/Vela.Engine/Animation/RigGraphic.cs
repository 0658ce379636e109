using Vela.Engine.Rendering;
using Vela.Engine.UI;

namespace Vela.Engine.Animation;

/// <summary>
/// A UI graphic that shows a <see cref="RigData"/>'s animations, played on the tracks of its
/// <see cref="State"/> and drawn procedurally in its rectangle.
///
/// Lifecycle: when the graphic wakes it sets itself up from its data (<see cref="Initialize"/>) and,
/// when <see cref="StartingAnimation"/> names one, plays it on track 0. While enabled and active it
/// advances with the animation system after the frame's updates; disabled, it holds still.
/// Giving it other data does not restart it: call <c>Initialize(true)</c> to set it up afresh
/// (the state keeps its event subscribers). It takes no taps unless told to.
/// </summary>
public class RigGraphic : Graphic, IAnimated
{
    RigData? _data;
    string _startingAnimation = "";
    bool? _startingLoop;
    float _timeScale = 1;
    bool _useUnscaledTime;

    [NonSerialized] RigState? _state;
    [NonSerialized] bool _initialized;
    [NonSerialized] int _slot = -1;
    [NonSerialized] EffectAtlas? _atlas;

    public RigGraphic() => RaycastTarget = false;

    public RigData? Data
    {
        get => _data;
        set
        {
            _data = value;
            if (_state != null) _state.Data = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Played on track 0 when the graphic is set up ("" for none).</summary>
    public string StartingAnimation { get => _startingAnimation; set => _startingAnimation = value ?? ""; }

    /// <summary>Whether the starting animation loops; null: as the data says.</summary>
    public bool? StartingLoop { get => _startingLoop; set => _startingLoop = value; }

    /// <summary>Speed of this graphic's animations on top of the state's own; 0 holds them.</summary>
    public float TimeScale { get => _timeScale; set => _timeScale = float.IsNaN(value) || value < 0 ? 0 : value; }

    /// <summary>Advance on real time instead of the scaled game time.</summary>
    public bool UseUnscaledTime { get => _useUnscaledTime; set => _useUnscaledTime = value; }

    /// <summary>The tracks; made on first use.</summary>
    public RigState State => _state ??= new RigState(_data);

    /// <summary>The name of what track 0 plays, or null.</summary>
    public string? AnimationName => _state?.CurrentAnimationName(0);

    /// <summary>
    /// Sets the graphic up from its data: with <paramref name="overwrite"/>, or the first time, every
    /// track is dropped (without events) and the starting animation, if any, is played.
    /// </summary>
    public void Initialize(bool overwrite)
    {
        if (_initialized && !overwrite) return;
        _initialized = true;
        var state = State;
        state.Data = _data;
        state.Reset();
        if (_data != null && _startingAnimation.Length > 0)
        {
            var animation = _data.FindAnimation(_startingAnimation);
            if (animation != null) state.SetAnimation(0, _startingAnimation, _startingLoop ?? animation.Loop);
            else Log.Error($"rig '{_data.Name}' on '{Name}': no starting animation \"{_startingAnimation}\"");
        }
        SetVerticesDirty();
    }

    protected internal override void Awake() => Initialize(false);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        AnimationSystem.Join(this);
    }

    protected internal override void OnDisable() => AnimationSystem.Leave(this);

    int IAnimated.AnimationSlot { get => _slot; set => _slot = value; }

    void IAnimated.Advance(float scaled, float unscaled)
    {
        var state = _state;
        if (state == null) return;
        bool moving = state.IsAnimating;
        state.Update((_useUnscaledTime ? unscaled : scaled) * _timeScale);
        if (moving || state.Changed)
        {
            state.Changed = false;
            SetVerticesDirty();
        }
    }

    public override Texture2D MainTexture => _atlas is { } a && !a.Texture.IsDestroyed ? a.Texture : Texture2D.White;

    protected override void PrepareForBuild(float canvasScale)
    {
        if (!GameEngine.HasCurrent) return;
        var engine = GameEngine.Current;
        _atlas = _data != null ? _data.Atlas(engine) : EffectAtlas.Shared(engine);
    }

    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        var state = _state;
        var atlas = _atlas;
        if (state == null || atlas == null) return;
        var rect = Transform.Rect;
        var tint = Color;
        for (int i = 0; i < state.TrackCount; i++)
        {
            var current = state.GetCurrent(i);
            if (current == null) continue;
            float mix = current.MixAlpha;
            if (current.MixingFrom is { } from) RigLookMesh.Draw(mesh, atlas, from, rect, tint, 1 - mix);
            RigLookMesh.Draw(mesh, atlas, current, rect, tint, mix);
        }
    }
}
