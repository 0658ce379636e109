using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Foundation.Looks;

namespace Vela.Reward.Malls.Pages;

/// <summary>
/// The malls' own pictures, painted once per engine: the tile faces (an ordinary one in the mall's
/// accent, the new-user item's gold card), the selection ring, the picture placeholder of gift cards
/// and goods, the pointer over the task panel's column and the goods picture that ships with the game.
/// </summary>
public static class MallArt
{
    /// <summary>The resource name of the one goods picture the game carries itself.</summary>
    public const string LocalGoodsPicture = "mall_goods_earbuds";

    /// <summary>An ordinary tile: a deep card with a lighter top and a rim in the accent.</summary>
    public static Sprite TileFace(Color accent) => Art.Painted($"mall-tile-{accent}", 120, 120, c =>
    {
        c.FillRoundRect(0, 0, 120, 120, 26, ShapeFill.Linear(Palette.Hex(0x33397E), Palette.Hex(0x1A1D48), new Vector2(0, 0), new Vector2(0, 120)));
        c.StrokeRoundRect(2, 2, 116, 116, 24, 3, ShapeFill.Solid(new Color(accent.R, accent.G, accent.B, 0.75f)));
        c.FillRoundRect(14, 6, 92, 22, 11, ShapeFill.Solid(new Color(1, 1, 1, 0.07f)));
    }, new Vector4(30, 30, 30, 30));

    /// <summary>The new-user item's card: warm gold with a light rim and a shine.</summary>
    public static Sprite GoldCard() => Art.Painted("mall-gold-card", 120, 120, c =>
    {
        c.FillRoundRect(0, 0, 120, 120, 26, ShapeFill.Linear(Palette.Hex(0xFFE07A), Palette.Hex(0xE88A1E), new Vector2(0, 0), new Vector2(0, 120)));
        c.StrokeRoundRect(2, 2, 116, 116, 24, 3, ShapeFill.Solid(Palette.Hex(0xFFF6D6)));
        c.FillRoundRect(14, 6, 92, 24, 12, ShapeFill.Solid(new Color(1, 1, 1, 0.22f)));
    }, new Vector4(30, 30, 30, 30));

    /// <summary>The ring of the selected tile.</summary>
    public static Sprite SelectRing() => Art.Painted("mall-select-ring", 120, 120, c =>
        c.StrokeRoundRect(3, 3, 114, 114, 26, 6, ShapeFill.Solid(Color.White)), new Vector4(32, 32, 32, 32));

    /// <summary>Where a picture will come: a soft card with a little landscape and sun.</summary>
    public static Sprite Placeholder() => Art.Painted("mall-picture-placeholder", 180, 120, c =>
    {
        c.FillRoundRect(0, 0, 180, 120, 18, ShapeFill.Linear(Palette.Hex(0x4A5199), Palette.Hex(0x2C3170), new Vector2(0, 0), new Vector2(0, 120)));
        c.FillEllipse(124, 38, 13, 13, ShapeFill.Solid(Palette.Hex(0xFFD35C, 0.8f)));
        Span<Vector2> far = [new(40, 96), new(92, 46), new(146, 96)];
        c.FillPolygon(far, ShapeFill.Solid(Palette.Hex(0x8C9BFF, 0.55f)), 4);
        Span<Vector2> near = [new(12, 100), new(56, 62), new(100, 100)];
        c.FillPolygon(near, ShapeFill.Solid(Palette.Hex(0xC9CEF5, 0.7f)), 4);
        c.StrokeRoundRect(2, 2, 176, 116, 16, 3, ShapeFill.Solid(new Color(1, 1, 1, 0.25f)));
    });

    /// <summary>The little pointer over the task panel, tip up; tint it with the panel's colour.</summary>
    public static Sprite Pointer() => Art.Painted("mall-pointer", 48, 28, c =>
    {
        Span<Vector2> tip = [new(24, 1), new(47, 27), new(1, 27)];
        c.FillPolygon(tip, ShapeFill.Solid(Color.White), 3);
    });

    /// <summary>The goods picture of ours: a pair of earbuds in their case.</summary>
    public static Sprite Earbuds() => Art.Painted("mall-earbuds", 180, 120, c =>
    {
        c.FillRoundRect(0, 0, 180, 120, 18, ShapeFill.Linear(Palette.Hex(0xDFF3FF), Palette.Hex(0x8FC7F0), new Vector2(0, 0), new Vector2(0, 120)));
        c.FillRoundRect(52, 58, 76, 48, 22, ShapeFill.Linear(Color.White, Palette.Hex(0xD4DCEB), new Vector2(0, 58), new Vector2(0, 106)));
        c.StrokeRoundRect(52, 58, 76, 48, 22, 2, ShapeFill.Solid(Palette.Hex(0x9AA6C0)));
        c.FillRoundRect(52, 74, 76, 3, 1, ShapeFill.Solid(Palette.Hex(0xB8C2D8)));
        foreach (var x in new[] { 66f, 114f })
        {
            c.FillEllipse(x, 34, 15, 15, ShapeFill.Linear(Color.White, Palette.Hex(0xCCD5E6), new Vector2(0, 20), new Vector2(0, 50)));
            c.FillRoundRect(x - 5, 40, 10, 26, 5, ShapeFill.Solid(Palette.Hex(0xEEF2F8)));
            c.FillEllipse(x, 34, 6, 6, ShapeFill.Solid(Palette.Hex(0x5B6683)));
        }
    });

    /// <summary>Makes the game's own goods picture known by its resource name.</summary>
    public static void RegisterLocalPictures() => Resources.Register(LocalGoodsPicture, Earbuds());
}
