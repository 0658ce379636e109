/*
 * Keeps the shared colours as read-only fields, each computed once by Hex when the type
 * initialises, so changing one value recolours every sprite, label and atlas built from it.
 */
using Vela.Engine;

namespace Vela.Foundation.Looks;

/// <summary>The colours of the game's night-sky look, in one place so every screen matches.</summary>
public static class Palette
{
    public static readonly Color SkyTop = Hex(0x0B0E2E);
    public static readonly Color SkyBottom = Hex(0x2A1550);
    public static readonly Color SkyGlow = Hex(0x4B2C8F, 0.55f);

    public static readonly Color Panel = Hex(0x1C1F4A, 0.96f);
    public static readonly Color PanelLight = Hex(0x2C3170);
    public static readonly Color PanelBorder = Hex(0x8C9BFF, 0.55f);
    public static readonly Color Dim = Hex(0x05061A, 0.72f);

    public static readonly Color Primary = Hex(0xFFB02E);
    public static readonly Color PrimaryDeep = Hex(0xF0621F);
    public static readonly Color Secondary = Hex(0x39C6D9);
    public static readonly Color SecondaryDeep = Hex(0x2A6FDB);
    /// <summary>
    /// Also the two ends of the box gradient in GiftArt, so a change here repaints the presents
    /// too.
    /// </summary>
    public static readonly Color Danger = Hex(0xF2506B);
    public static readonly Color DangerDeep = Hex(0xB52A5C);
    public static readonly Color Success = Hex(0x4CD98A);
    public static readonly Color SuccessDeep = Hex(0x1F9E6A);

    public static readonly Color Text = Hex(0xFFFFFF);
    public static readonly Color TextSoft = Hex(0xC9CEF5);
    public static readonly Color TextDark = Hex(0x2B1840);
    public static readonly Color Gold = Hex(0xFFD35C);
    /// <summary>
    /// DigitFont bakes this into its atlas, where a label's tint multiplies it along with the white
    /// glyph.
    /// </summary>
    public static readonly Color Outline = Hex(0x1A0E33, 0.85f);

    /// <summary>
    /// Shifts out each 8-bit channel and divides by 255: 0xFFB02E gives 255, 176 and 46, about (1,
    /// 0.69, 0.18). Bits above the low 24 are masked off, so opacity comes only from alpha, which
    /// is passed on unclamped.
    /// </summary>
    public static Color Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);
}
