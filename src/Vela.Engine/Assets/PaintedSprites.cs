using System.Numerics;
using Vela.Engine.Platform;

namespace Vela.Engine;

/// <summary>
/// Pictures painted with the engine's shape painter on first use, then shared under their key for
/// as long as that engine runs. Without a painter, or when painting fails (logged), a picture is a
/// plain white sprite, so layouts still work.
/// </summary>
public static class PaintedSprites
{
    static GameEngine? _owner;
    static readonly Dictionary<string, Sprite> Cache = new();

    /// <summary><paramref name="finish"/> may work on the painted picture once, before it is shared (never on the white stand-in).</summary>
    public static Sprite Get(string key, int width, int height, Action<IShapeCanvas> draw, Vector4 border = default, Action<Texture2D>? finish = null)
    {
        var engine = GameEngine.Current;
        if (_owner != engine)
        {
            Cache.Clear();
            _owner = engine;
        }
        if (Cache.TryGetValue(key, out var sprite) && !sprite.IsDestroyed && !sprite.Texture.IsDestroyed) return sprite;
        var texture = Texture2D.White;
        if (engine.ShapePainter is { } painter)
        {
            try { texture = painter.Paint(width, height, draw, key); }
            catch (Exception e) { Log.Error($"art '{key}' could not be painted: {e.Message}"); }
        }
        if (finish != null && texture != Texture2D.White)
        {
            try { finish(texture); }
            catch (Exception e) { Log.Error($"art '{key}' could not be finished: {e.Message}"); }
        }
        // Shared and only drawn from now on: the GPU's copy is all it needs.
        if (texture != Texture2D.White) texture.Apply(makeNoLongerReadable: true);
        sprite = texture == Texture2D.White ? Sprite.FromTexture(texture) : Sprite.FromTexture(texture, border);
        Cache[key] = sprite;
        return sprite;
    }
}
