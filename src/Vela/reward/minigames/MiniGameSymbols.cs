using Vela.Engine;
using Vela.Foundation.Looks;

namespace Vela.Reward.Minigames;

/// <summary>
/// The symbols of the slot machine's reels and the scratch card's grid: a glyph of the icon font on
/// a disc of its own colours, painted once per engine. The slot shows all nine, in award order; the
/// scratch card's faces use the first eight.
/// </summary>
public static class MiniGameSymbols
{
    static readonly (string Glyph, uint Top, uint Bottom)[] Symbols =
    [
        ("star", 0xFFD35C, 0xF0821F),
        ("favorite", 0xFF7A93, 0xC7265A),
        ("diamond", 0x7FE7FF, 0x2A8FDB),
        ("local_florist", 0xB48CFF, 0x6A3FC8),
        ("emoji_events", 0xFFC94D, 0xB8741A),
        ("bolt", 0xFFF07A, 0xE0A800),
        ("music_note", 0x6FF0B0, 0x1F9E6A),
        ("pets", 0xFFAE6B, 0xD2551E),
        ("monetization_on", 0xFFE27A, 0xC98A12),
    ];

    public static int Count => Symbols.Length;

    public static Sprite Sprite(int index, int size = 160)
    {
        var (glyph, top, bottom) = Symbols[index];
        return IconBadge.Sprite(glyph, Palette.Hex(top), Palette.Hex(bottom), size);
    }

    /// <summary>The two colours of symbol <paramref name="index"/>'s disc.</summary>
    public static (Color Top, Color Bottom) Colours(int index)
    {
        var (_, top, bottom) = Symbols[index % Symbols.Length];
        return (Palette.Hex(top), Palette.Hex(bottom));
    }
}
