using System.Numerics;
using Vela.Engine.Rendering;
using Vela.Engine.UI;

namespace Vela.Engine.Animation;

/// <summary>A range a particle's start value is picked from, uniformly.</summary>
public readonly record struct ValueRange(float Min, float Max)
{
    public static implicit operator ValueRange(float value) => new(value, value);

    internal float Pick(IRandomSource random) => Min == Max ? Min : Min + (Max - Min) * random.Value();
}

/// <summary>A number of particles emitted at a moment of each emission cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>The painted picture particles have when no sprite is given.</summary>
public enum ParticleShape { Dot, Star, Spark, Ring }

/// <summary>
/// A small particle effect drawn as a graphic: particles start at the emitter (within
/// <see cref="EmitRadius"/>) with a speed and direction from their ranges, fall with
/// <see cref="Gravity"/>, slow with <see cref="Drag"/>, spin, grow or shrink and change colour and
/// alpha over their lifetime, and die when it is over. Emission runs in cycles of
/// <see cref="Duration"/> seconds: bursts at their times and a steady <see cref="RateOverTime"/>;
/// a looping emitter starts the next cycle, a one-shot one stops emitting and stays alive until its
/// last particle dies. Positions are in the emitter's local space, so particles move with it.
///
/// Lifecycle: with <see cref="PlayOnAwake"/> it starts at the first animation tick after it becomes
/// enabled and active (so it can be set up right after it is added); disabled, it holds still. By default it draws in hierarchy order inside its canvas; setting a sorting layer
/// or order gives it a nested canvas that sorts on its own, as a page does. Randomness comes from the
/// engine's random source. The particle buffer is made once, so running it allocates nothing.
/// </summary>
public sealed class ParticleEmitter : Graphic, IAnimated
{
    struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Life, Size, Rotation, Spin;
    }

    float _duration = 1;
    bool _loop;
    bool _playOnAwake = true;
    int _maxParticles = 100;
    string _sortingLayerName = "Default";
    int _sortingOrder;
    bool _sortingSet;

    [NonSerialized] Particle[]? _particles;
    [NonSerialized] int _count;
    [NonSerialized] float _cycleTime;
    [NonSerialized] float _rateCarry;
    [NonSerialized] bool _emitting;
    [NonSerialized] bool _playPending;
    [NonSerialized] int _slot = -1;
    [NonSerialized] EffectAtlas? _atlas;

    public ParticleEmitter() => RaycastTarget = false;

    // ---- emission -----------------------------------------------------------------------------

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get => _duration; set => _duration = float.IsNaN(value) ? 0 : Math.Max(0, value); }

    /// <summary>Start a new cycle when one ends, instead of stopping emission.</summary>
    public bool Loop { get => _loop; set => _loop = value; }

    public bool PlayOnAwake { get => _playOnAwake; set => _playOnAwake = value; }

    /// <summary>Particles per second during a cycle.</summary>
    public float RateOverTime { get; set; }

    /// <summary>Emitted at their time in each cycle; a burst at 0 fires as soon as the emitter plays.</summary>
    public List<ParticleBurst> Bursts { get; set; } = new();

    /// <summary>Particles alive at once; emissions beyond it are dropped.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Clamp(value, 1, 10_000);
            if (_particles != null && _particles.Length != _maxParticles)
            {
                Array.Resize(ref _particles, _maxParticles);
                _count = Math.Min(_count, _maxParticles);
            }
        }
    }

    /// <summary>Particles start this far at most from the emitter's pivot, in UI units.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Direction of travel at the start, degrees counter-clockwise from +X (90 is up).</summary>
    public float Direction { get; set; } = 90;

    /// <summary>Width in degrees of the cone particles start in; 360 is every way.</summary>
    public float Spread { get; set; } = 360;

    // ---- particles ----------------------------------------------------------------------------

    /// <summary>Seconds each particle lives.</summary>
    public ValueRange StartLifetime { get; set; } = new(0.6f, 1f);

    /// <summary>Start speed, UI units per second.</summary>
    public ValueRange StartSpeed { get; set; } = new(150, 300);

    /// <summary>Start size (width and height), UI units.</summary>
    public ValueRange StartSize { get; set; } = new(16, 28);

    /// <summary>Start rotation in degrees.</summary>
    public ValueRange StartRotation { get; set; } = new(0, 360);

    /// <summary>Spin in degrees per second.</summary>
    public ValueRange AngularVelocity { get; set; } = new(-180, 180);

    /// <summary>Acceleration in UI units per second², Y up (so falling is negative Y).</summary>
    public Vector2 Gravity { get; set; } = new(0, -400);

    /// <summary>Fraction of speed lost per second (0 keeps it).</summary>
    public float Drag { get; set; }

    /// <summary>Size over the lifetime, as a factor of the start size, by normalised age 0 to 1; null shrinks linearly to <see cref="EndSize"/>.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>Factor of the start size at the end of life when no curve is given.</summary>
    public float EndSize { get; set; } = 0.3f;

    /// <summary>Colour at birth and at death; the colour runs between them over the lifetime (times the graphic's colour).</summary>
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Alpha over the lifetime by normalised age 0 to 1; null fades out over the last half of life.</summary>
    public AnimationCurve? AlphaOverLifetime { get; set; }

    /// <summary>The particles' picture; null uses <see cref="Shape"/>.</summary>
    public Sprite? Sprite { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Star;

    /// <summary>Turn spark-shaped particles along their direction of travel.</summary>
    public bool AlignToVelocity { get; set; } = true;

    /// <summary>Advance on real time instead of the scaled game time.</summary>
    public bool UseUnscaledTime { get; set; }

    // ---- sorting ------------------------------------------------------------------------------

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set { _sortingLayerName = string.IsNullOrEmpty(value) ? "Default" : value; _sortingSet = true; ApplySorting(); }
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set { _sortingOrder = value; _sortingSet = true; ApplySorting(); }
    }

    void ApplySorting()
    {
        if (_sortingSet && GameObjectOrNull != null) SortingCanvas.Apply(GameObject, _sortingLayerName, _sortingOrder);
    }

    protected internal override void OnTransformParentChanged() => ApplySorting();

    // ---- control ------------------------------------------------------------------------------

    /// <summary>Emitting a cycle now, or particles still alive.</summary>
    public bool IsPlaying => _emitting || _count > 0;

    public bool IsEmitting => _emitting;

    public int ParticleCount => _count;

    /// <summary>Starts a cycle from its beginning (bursts at 0 fire at once); live particles stay.</summary>
    public void Play()
    {
        _playPending = false;
        EnsureBuffer();
        _emitting = true;
        _cycleTime = 0;
        _rateCarry = 0;
        FireBursts(-1, 0);
        SetVerticesDirty();
    }

    /// <summary>Stops emitting; live particles run out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playPending = false;
        _emitting = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear()
    {
        _count = 0;
        SetVerticesDirty();
    }

    /// <summary>Emits <paramref name="count"/> particles now, whether or not a cycle runs.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        EnsureBuffer();
        var random = GameEngine.Current.Random;
        var particles = _particles!;
        for (int i = 0; i < count && _count < particles.Length; i++)
        {
            ref var p = ref particles[_count++];
            float angle = (Direction + (random.Value() - 0.5f) * Spread) * (MathF.PI / 180f);
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float r = EmitRadius > 0 ? EmitRadius * MathF.Sqrt(random.Value()) : 0;
            float at = random.Value() * MathF.PI * 2;
            p.Position = r > 0 ? new Vector2(MathF.Cos(at), MathF.Sin(at)) * r : Vector2.Zero;
            p.Velocity = dir * StartSpeed.Pick(random);
            p.Age = 0;
            p.Life = MathF.Max(0.01f, StartLifetime.Pick(random));
            p.Size = MathF.Max(0, StartSize.Pick(random));
            p.Rotation = StartRotation.Pick(random) * (MathF.PI / 180f);
            p.Spin = AngularVelocity.Pick(random) * (MathF.PI / 180f);
        }
        SetVerticesDirty();
    }

    void EnsureBuffer()
    {
        if (_particles == null || _particles.Length != _maxParticles)
        {
            var next = new Particle[_maxParticles];
            if (_particles != null) Array.Copy(_particles, next, Math.Min(_count, _maxParticles));
            _count = Math.Min(_count, _maxParticles);
            _particles = next;
        }
    }

    /// <summary>Fires the bursts whose time lies in (from, to] of the cycle.</summary>
    void FireBursts(float from, float to)
    {
        var bursts = Bursts;
        if (bursts == null) return;
        for (int i = 0; i < bursts.Count; i++)
        {
            var b = bursts[i];
            if (b.Time > from && b.Time <= to) Emit(b.Count);
        }
    }

    // ---- lifecycle ----------------------------------------------------------------------------

    protected internal override void Awake() => ApplySorting();

    protected internal override void OnEnable()
    {
        base.OnEnable();
        AnimationSystem.Join(this);
        // Played at the first tick, so settings made right after adding the emitter count.
        if (_playOnAwake && !_emitting) _playPending = true;
    }

    protected internal override void OnDisable() => AnimationSystem.Leave(this);

    int IAnimated.AnimationSlot { get => _slot; set => _slot = value; }

    void IAnimated.Advance(float scaled, float unscaled)
    {
        if (_playPending) Play();
        float dt = UseUnscaledTime ? unscaled : scaled;
        if (dt <= 0) return;
        if (_emitting) AdvanceEmission(dt);
        if (_count == 0) return;
        Simulate(dt);
        SetVerticesDirty();
    }

    void AdvanceEmission(float dt)
    {
        float before = _cycleTime, after = before + dt;
        float end = _duration;
        bool cycleEnds = after >= end;
        // A one-shot cycle emits only until its end; a looping one goes on into the next cycle.
        float emitTime = cycleEnds && !_loop ? MathF.Max(0, end - before) : dt;
        FireBursts(before, MathF.Min(after, end));
        if (!cycleEnds) _cycleTime = after;
        else if (!_loop) { _emitting = false; _cycleTime = end; }
        else
        {
            // Next cycle; a very long frame runs at most one more cycle's bursts.
            _cycleTime = end > 0 ? (after - end) % end : 0;
            FireBursts(-1, _cycleTime);
        }
        _rateCarry += RateOverTime * emitTime;
        if (_rateCarry >= 1)
        {
            int n = (int)_rateCarry;
            _rateCarry -= n;
            Emit(n);
        }
    }

    void Simulate(float dt)
    {
        var particles = _particles!;
        var gravity = Gravity * dt;
        float keep = Drag > 0 ? MathF.Max(0, 1 - Drag * dt) : 1;
        for (int i = 0; i < _count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                particles[i] = particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
    }

    // ---- drawing ------------------------------------------------------------------------------

    EffectSprite ShapeSprite => Shape switch
    {
        ParticleShape.Dot => EffectSprite.SoftDisc,
        ParticleShape.Spark => EffectSprite.Spark,
        ParticleShape.Ring => EffectSprite.Ring,
        _ => EffectSprite.Star,
    };

    public override Texture2D MainTexture
    {
        get
        {
            if (Sprite is { IsDestroyed: false } s && !s.Texture.IsDestroyed) return s.Texture;
            return _atlas is { } a && !a.Texture.IsDestroyed ? a.Texture : Texture2D.White;
        }
    }

    protected override void PrepareForBuild(float canvasScale)
    {
        if (Sprite == null && GameEngine.HasCurrent) _atlas = EffectAtlas.Shared(GameEngine.Current);
    }

    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        var particles = _particles;
        if (particles == null || _count == 0) return;
        var sprite = Sprite is { IsDestroyed: false } s ? s : null;
        var atlas = _atlas;
        if (sprite == null && atlas == null) return;
        var shape = ShapeSprite;
        bool streak = sprite == null && shape == EffectSprite.Spark;
        var tint = Color;
        var sizeCurve = SizeOverLifetime;
        var alphaCurve = AlphaOverLifetime;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref particles[i];
            float t = p.Age / p.Life;
            float sizeFactor = sizeCurve != null ? sizeCurve.Evaluate(t) : 1 + (EndSize - 1) * t;
            float alpha = alphaCurve != null ? alphaCurve.Evaluate(t) : (t < 0.5f ? 1 : 2 * (1 - t));
            var c = Color.LerpUnclamped(StartColor, EndColor, t);
            Color32 col = new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, Math.Clamp(c.A * tint.A * alpha, 0, 1));
            if (col.A == 0) continue;
            float half = p.Size * MathF.Max(0, sizeFactor) / 2;
            if (half <= 0) continue;
            float rotation = p.Rotation;
            var halfSize = new Vector2(half, half);
            if (streak)
            {
                if (AlignToVelocity && p.Velocity.LengthSquared() > 1e-6f) rotation = MathF.Atan2(p.Velocity.Y, p.Velocity.X);
                halfSize = new Vector2(half * 1.6f, half * 0.5f);
            }
            if (sprite != null) EffectMesh.Quad(mesh, p.Position, halfSize, rotation, sprite.Uv, col);
            else EffectMesh.Sprite(mesh, atlas!, shape, p.Position, halfSize, rotation, col);
        }
    }
}
