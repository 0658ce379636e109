using System.Numerics;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Foundation.Looks;

namespace Vela.Reward.Extensions.PopUpAd;

/// <summary>
/// The pop-up advert's three install pictures: the game's green pill with the word painted in, in
/// English (every currency but two), Indonesian (rupiah accounts) and Portuguese (real accounts).
/// Painted once per engine and shared.
/// </summary>
public static class InstallButtonArt
{
    public const int Width = 440, Height = 124;

    public const string English = "INSTALL";
    public const string Indonesian = "PASANG";
    public const string Portuguese = "INSTALAR";

    public static Sprite Picture(string words) =>
        Art.Painted("install-" + words, Width, Height, Paint, finish: texture => WordArt.Stamp(texture, words, 56, new Color32(14, 84, 52, 255), 4, Width - 120, 56));

    static void Paint(IShapeCanvas c)
    {
        const float r = 52;
        c.FillRoundRect(4, 10, Width - 8, Height - 12, r, ShapeFill.Solid(Palette.Hex(0x0E5434)));
        c.FillRoundRect(4, 4, Width - 8, Height - 14, r, ShapeFill.Linear(Palette.Success, Palette.SuccessDeep, new Vector2(0, 4), new Vector2(0, Height - 10)));
        c.StrokeRoundRect(8, 8, Width - 16, Height - 22, r - 4, 3, ShapeFill.Solid(new Color(1, 1, 1, 0.38f)));
        c.FillRoundRect(60, 12, Width - 120, 28, 14, ShapeFill.Solid(new Color(1, 1, 1, 0.2f)));
    }
}
