using System.Buffers;
using System.Globalization;
using System.Text;

namespace Vela.Engine.Raylib.TextShaping;

/// <summary>A regular cut and, when the family has one, its bold file.</summary>
internal sealed record FontSlot(FontFace Regular, FontFace? Bold)
{
    public FontFace Pick(bool bold) => bold && Bold != null ? Bold : Regular;
}

/// <summary>
/// The fonts one font name draws with, in order of preference. Each grapheme cluster goes to the first
/// font that has every glyph of it, so one text can mix Latin, Thai and Chinese.
/// </summary>
internal sealed class FontChain
{
    readonly FontSlot[] _slots;

    public FontChain(FontSlot[] slots) => _slots = slots;

    public bool IsEmpty => _slots.Length == 0;

    /// <summary>The font whose line metrics set the line height.</summary>
    public FontFace Primary => _slots[0].Regular;

    /// <summary>
    /// The font for one cluster. Spaces, digits and punctuation stay with <paramref name="previous"/> when it
    /// can draw them, so a Thai sentence keeps its own spaces and is not cut into many runs.
    /// </summary>
    public FontFace Pick(ReadOnlySpan<char> cluster, bool bold, FontFace? previous)
    {
        var needsAny = false;
        var common = true;
        foreach (var rune in cluster.EnumerateRunes())
        {
            if (IsInvisible(rune.Value)) continue;
            needsAny = true;
            if (!IsCommon(rune)) common = false;
        }
        if (!needsAny) return previous ?? _slots[0].Pick(bold);
        if (common && previous != null && Covers(previous, cluster)) return previous;

        foreach (var slot in _slots)
        {
            var face = slot.Pick(bold);
            if (Covers(face, cluster)) return face;
        }

        // Nobody has all of it: the font that has the base character, else the first font's missing-glyph box.
        var first = Rune.DecodeFromUtf16(cluster, out var baseRune, out _) == OperationStatus.Done ? baseRune.Value : 0xFFFD;
        foreach (var slot in _slots)
        {
            var face = slot.Pick(bold);
            if (face.HasGlyph(first)) return face;
        }
        return _slots[0].Pick(bold);
    }

    static bool Covers(FontFace face, ReadOnlySpan<char> cluster)
    {
        foreach (var rune in cluster.EnumerateRunes())
            if (!IsInvisible(rune.Value) && !face.HasGlyph(rune.Value)) return false;
        return true;
    }

    static bool IsCommon(Rune rune)
    {
        if (Rune.IsWhiteSpace(rune) || Rune.IsDigit(rune)) return true;
        var cat = Rune.GetUnicodeCategory(rune);
        return cat is UnicodeCategory.OtherPunctuation or UnicodeCategory.DashPunctuation
            or UnicodeCategory.OpenPunctuation or UnicodeCategory.ClosePunctuation
            or UnicodeCategory.InitialQuotePunctuation or UnicodeCategory.FinalQuotePunctuation
            or UnicodeCategory.ConnectorPunctuation or UnicodeCategory.MathSymbol or UnicodeCategory.CurrencySymbol;
    }

    /// <summary>Characters HarfBuzz hides (joiners, variation selectors, format marks); no font needs them.</summary>
    static bool IsInvisible(int cp) =>
        cp is 0x00AD or 0x034F or 0x061C or (>= 0x115F and <= 0x1160) or (>= 0x17B4 and <= 0x17B5)
            or (>= 0x180B and <= 0x180F) or (>= 0x200B and <= 0x200F) or (>= 0x202A and <= 0x202E)
            or (>= 0x2060 and <= 0x206F) or 0x3164 or (>= 0xFE00 and <= 0xFE0F) or 0xFEFF or 0xFFA0
            or (>= 0x1BCA0 and <= 0x1BCA3) or (>= 0x1D173 and <= 0x1D17A) or (>= 0xE0000 and <= 0xE0FFF);
}
