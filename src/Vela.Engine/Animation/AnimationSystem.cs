namespace Vela.Engine.Animation;

/// <summary>Something the animation system advances once per frame while it is enabled.</summary>
internal interface IAnimated
{
    /// <summary>This item's place in the system's list; -1 when it is not registered.</summary>
    int AnimationSlot { get; set; }

    /// <summary>Moves the item on by one frame; <paramref name="scaled"/> follows the time scale, <paramref name="unscaled"/> does not.</summary>
    void Advance(float scaled, float unscaled);
}

/// <summary>
/// Advances clip animations, rigs, particle emitters and GIF players after the frame's updates and
/// coroutines (the after-update phase), so what a script set this frame is drawn this frame. Items
/// join when they are enabled and leave when they are disabled; one joining during the tick starts
/// next frame. Leaving marks the slot empty and the list is closed up after the tick, so a frame
/// allocates nothing.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    readonly List<IAnimated?> _items = new();
    int _empty;
    bool _ticking;

    /// <summary>The engine's animation system, registered on first use.</summary>
    public static AnimationSystem Of(GameEngine engine) => engine.GetSystem<AnimationSystem>(FramePhase.AfterUpdate);

    /// <summary>Items currently advanced each frame.</summary>
    public int Count => _items.Count - _empty;

    internal static void Join(IAnimated item)
    {
        if (item.AnimationSlot >= 0 || !GameEngine.HasCurrent) return;
        Of(GameEngine.Current).Add(item);
    }

    internal static void Leave(IAnimated item)
    {
        if (item.AnimationSlot < 0 || !GameEngine.HasCurrent) { item.AnimationSlot = -1; return; }
        Of(GameEngine.Current).Remove(item);
    }

    void Add(IAnimated item)
    {
        item.AnimationSlot = _items.Count;
        _items.Add(item);
    }

    void Remove(IAnimated item)
    {
        int slot = item.AnimationSlot;
        item.AnimationSlot = -1;
        if (slot < _items.Count && ReferenceEquals(_items[slot], item))
        {
            _items[slot] = null;
            _empty++;
        }
        if (!_ticking) Compact();
    }

    public void Tick(GameEngine engine)
    {
        float scaled = engine.Time.DeltaTime, unscaled = engine.Time.UnscaledDeltaTime;
        int count = _items.Count;
        _ticking = true;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var item = _items[i];
                if (item == null) continue;
                try { item.Advance(scaled, unscaled); }
                catch (Exception e) { Log.Exception(e, (item as Component)?.GameObjectOrNull, "animation"); }
            }
        }
        finally { _ticking = false; }
        Compact();
    }

    void Compact()
    {
        if (_empty == 0) return;
        int w = 0;
        for (int r = 0; r < _items.Count; r++)
        {
            var item = _items[r];
            if (item == null) continue;
            item.AnimationSlot = w;
            _items[w++] = item;
        }
        _items.RemoveRange(w, _items.Count - w);
        _empty = 0;
    }
}
