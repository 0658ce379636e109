using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Foundation.Looks;

namespace Vela.Reward.Extensions.OfferWall.Home;

/// <summary>
/// The four title pictures of the home pop-up: the game's orange ribbon with its folded ends and the
/// title words set into the picture in one language (English, Indonesian, Portuguese, Russian).
/// Each is painted when first asked for, once per engine; without a text shaper (some headless runs)
/// the ribbon comes bare.
/// </summary>
public static class HomeTitleArt
{
    public const int Width = 560, Height = 136;

    public const string English = "PLAY & EARN";
    public const string Indonesian = "MAIN & DAPATKAN";
    public const string Portuguese = "JOGUE E GANHE";
    public const string Russian = "ИГРАЙ И ПОЛУЧАЙ";

    static GameEngine? _owner;
    static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    public static Sprite Title(string words)
    {
        var engine = GameEngine.Current;
        if (_owner != engine)
        {
            Cache.Clear();
            _owner = engine;
        }
        if (Cache.TryGetValue(words, out var cached) && !cached.IsDestroyed && !cached.Texture.IsDestroyed) return cached;

        var texture = engine.ShapePainter?.Paint(Width, Height, PaintRibbon, "home-title") ?? Texture2D.White;
        WordArt.Stamp(texture, words, 60, new Color32(90, 28, 10, 255), 4, Width - 150, 55);
        if (texture != Texture2D.White) texture.Apply(makeNoLongerReadable: true); // only shown from now on
        var sprite = Sprite.FromTexture(texture);
        sprite.Name = "home-title-" + words;
        Cache[words] = sprite;
        return sprite;
    }

    static void PaintRibbon(IShapeCanvas c)
    {
        var deep = Palette.Hex(0xB8441A);
        Vector2[] leftTail = [new(0, 40), new(70, 40), new(70, 128), new(0, 128), new(24, 84)];
        Vector2[] rightTail = [new(Width, 40), new(Width - 70, 40), new(Width - 70, 128), new(Width, 128), new(Width - 24, 84)];
        c.FillPolygon(leftTail, ShapeFill.Solid(deep), 4);
        c.FillPolygon(rightTail, ShapeFill.Solid(deep), 4);
        c.FillRoundRect(40, 8, Width - 80, 104, 30, ShapeFill.Solid(Palette.Hex(0x8A2E12)));
        c.FillRoundRect(40, 4, Width - 80, 102, 30, ShapeFill.Linear(Palette.Primary, Palette.PrimaryDeep, new Vector2(0, 4), new Vector2(0, 106)));
        c.StrokeRoundRect(46, 10, Width - 92, 90, 25, 3, ShapeFill.Solid(new Color(1, 1, 1, 0.4f)));
        c.FillRoundRect(80, 12, Width - 160, 26, 13, ShapeFill.Solid(new Color(1, 1, 1, 0.2f)));
    }
}
