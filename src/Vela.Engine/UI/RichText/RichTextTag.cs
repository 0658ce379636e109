/*
 * Turns the characters between '<' and '>' into a typed tag or rejects them. TryParse tries a
 * closing tag, then a bare opening tag, then key=value, with TryKind matching names and TryColor
 * reading colour values. It keeps no state: RichTextReader checks that a closing tag has an open
 * partner and leaves rejected input as text.
 */
using System.Globalization;

namespace Vela.Engine.UI.RichText;

internal enum RichTextTagKind { Bold, Italic, Color, Size }

/// <summary>One well-formed tag as written, before it is known whether it closes anything.</summary>
internal readonly record struct RichTextTag(RichTextTagKind Kind, bool Closing, Color32 Color, float Size)
{
    /// <summary>Reads the inside of a tag (the text between '&lt;' and '&gt;'); anything unknown or malformed is not a tag.</summary>
    public static bool TryParse(ReadOnlySpan<char> inner, out RichTextTag tag)
    {
        tag = default;
        if (inner.IsEmpty) return false;

        if (inner[0] == '/')
        {
            // The whole remainder must be a kind name, so "/color" passes but "/color=red" fails.
            var name = inner[1..];
            if (!TryKind(name, out var kind)) return false;
            tag = new RichTextTag(kind, true, default, 0);
            return true;
        }

        var eq = inner.IndexOf('=');
        if (eq < 0)
        {
            // Colour and size need a value, so only b and i may open without '='.
            if (!TryKind(inner, out var kind) || kind is RichTextTagKind.Color or RichTextTagKind.Size) return false;
            tag = new RichTextTag(kind, false, default, 0);
            return true;
        }

        var key = inner[..eq];
        var value = inner[(eq + 1)..];
        // A value may be quoted, as in <color="#F10D1D">.
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
        if (key.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryColor(value, out var color)) return false;
            tag = new RichTextTag(RichTextTagKind.Color, false, color, 0);
            return true;
        }
        if (key.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            // The style admits no sign, spaces or exponent, so "-5" and "1e3" fail; the finite
            // check drops "NaN" and "Infinity", which parse under any style.
            if (!float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var size)
                || !float.IsFinite(size) || size <= 0)
                return false;
            tag = new RichTextTag(RichTextTagKind.Size, false, default, size);
            return true;
        }
        return false;
    }

    static bool TryKind(ReadOnlySpan<char> name, out RichTextTagKind kind)
    {
        kind = default;
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) kind = RichTextTagKind.Bold;
        else if (name.Equals("i", StringComparison.OrdinalIgnoreCase)) kind = RichTextTagKind.Italic;
        else if (name.Equals("color", StringComparison.OrdinalIgnoreCase)) kind = RichTextTagKind.Color;
        else if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) kind = RichTextTagKind.Size;
        else return false;
        return true;
    }

    static bool TryColor(ReadOnlySpan<char> value, out Color32 color)
    {
        color = default;
        // Reached by "color=" and by empty quotes; without this, value[0] would throw.
        if (value.IsEmpty) return false;
        if (value[0] != '#') return RichTextColors.TryGet(value, out color);

        var hex = value[1..];
        if (hex.Length != 6 && hex.Length != 8) return false;
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
        // Each byte cast keeps the low eight bits after the shift: #FF8000 gives 255, 128, 0 with
        // alpha 255. With eight digits the last pair is alpha, so red sits at bit 24.
        color = hex.Length == 6
            ? new Color32((byte)(v >> 16), (byte)(v >> 8), (byte)v, 255)
            : new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }
}
