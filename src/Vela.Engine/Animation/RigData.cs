namespace Vela.Engine.Animation;

/// <summary>
/// A rig: a set of named animations with their durations, loop defaults and looks. It is an asset
/// built in code and registered under a resource path (<c>Resources.Register("Spines/red_SkeletonData", data)</c>),
/// then loaded by that path like any asset. The pictures it needs (soft shapes and its words) are
/// painted once, on first draw, into one texture that every graphic showing this rig shares.
/// </summary>
public sealed class RigData : EngineObject, IDestroyAware
{
    readonly List<RigAnimation> _animations = new();
    [NonSerialized] EffectAtlas? _atlas;

    public RigData(string name) => Name = name ?? "";

    public IReadOnlyList<RigAnimation> Animations => _animations;

    /// <summary>Adds (or replaces) the animation of that name; returns this data for chaining.</summary>
    public RigData Add(string name, float duration, bool loop, RigLook look) => Add(new RigAnimation(name, duration, loop, look));

    public RigData Add(RigAnimation animation)
    {
        ArgumentNullException.ThrowIfNull(animation);
        for (int i = 0; i < _animations.Count; i++)
            if (_animations[i].Name == animation.Name) { _animations[i] = animation; DropAtlas(); return this; }
        _animations.Add(animation);
        DropAtlas();
        return this;
    }

    public RigAnimation? FindAnimation(string? name)
    {
        if (name == null) return null;
        if (name == RigAnimation.EmptyName) return RigAnimation.Empty;
        foreach (var a in _animations) if (a.Name == name) return a;
        return null;
    }

    /// <summary>Seconds of the named animation; 0 when the rig has none of that name.</summary>
    public float Duration(string name) => FindAnimation(name)?.Duration ?? 0;

    /// <summary>The rig at a resource path, or null (the resource store logs the miss).</summary>
    public static RigData? Load(string path) => Resources.Load<RigData>(path);

    /// <summary>The rig's texture, painted on first use with the engine's painter and shaper.</summary>
    internal EffectAtlas Atlas(GameEngine engine)
    {
        if (_atlas != null && _atlas.IsFor(engine)) return _atlas;
        DropAtlas();
        var texts = new List<EffectText>();
        foreach (var a in _animations)
        {
            var look = a.Look;
            if (look.Text.Length == 0 || texts.Exists(t => t.Key == look.TextKey)) continue;
            texts.Add(new EffectText(look.TextKey, look.Text, look.FontName, look.Color, look.AccentColor));
        }
        _atlas = texts.Count == 0 ? EffectAtlas.Shared(engine) : EffectAtlas.Build(engine, texts, "rig " + Name);
        return _atlas;
    }

    void DropAtlas()
    {
        if (_atlas != null && !_atlas.IsShared) _atlas.Release();
        _atlas = null;
    }

    void IDestroyAware.OnEngineDestroyed() => DropAtlas();
}
