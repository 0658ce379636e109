using System.Globalization;
using System.Text;

namespace Vela.Engine.UI.RichText;

/// <summary>
/// The colour / bold / italic / size tags of UI texts and log lines:
/// &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt;, &lt;color=name&gt;, &lt;b&gt;, &lt;i&gt;, &lt;size=N&gt; and their closing tags.
/// Tags nest; a malformed, unknown or unmatched tag is kept as literal text; an unclosed tag runs to the end.
/// </summary>
public static class RichTextParser
{
    const string AnsiReset = "\u001b[0m";

    public static RichTextDocument Parse(string? text)
    {
        if (string.IsNullOrEmpty(text)) return new RichTextDocument(string.Empty, Array.Empty<RichTextRun>());

        var plain = new StringBuilder(text.Length);
        var runs = new List<RichTextRun>();
        var reader = new RichTextReader(text);
        RichTextTokenKind kind;
        while ((kind = reader.Next(out var start, out var length, out _)) != RichTextTokenKind.End)
        {
            if (kind != RichTextTokenKind.Text) continue;
            var run = new RichTextRun(plain.Length, length, reader.Color, reader.Bold, reader.Italic, reader.Size);
            plain.Append(text, start, length);
            if (runs.Count > 0 && runs[^1].SameLook(run))
                runs[^1] = runs[^1] with { Length = runs[^1].Length + length };
            else
                runs.Add(run);
        }
        return new RichTextDocument(plain.ToString(), runs);
    }

    /// <summary>The text with every tag that would take effect removed; literal text stays as written.</summary>
    public static string StripTags(string? text)
    {
        if (string.IsNullOrEmpty(text)) return string.Empty;
        if (text.IndexOf('<') < 0) return text;

        var sb = new StringBuilder(text.Length);
        var reader = new RichTextReader(text);
        RichTextTokenKind kind;
        while ((kind = reader.Next(out var start, out var length, out _)) != RichTextTokenKind.End)
            if (kind == RichTextTokenKind.Text) sb.Append(text, start, length);
        return sb.ToString();
    }

    /// <summary>
    /// The text for a terminal: colour tags become 24-bit colour escapes (the outer colour comes back when an
    /// inner one closes, and a colour left open is reset at the end), other tags are dropped. Escape
    /// characters already in the text are shown, not sent, so a logged reply cannot drive the terminal.
    /// </summary>
    public static string ToAnsi(string? text)
    {
        if (string.IsNullOrEmpty(text)) return string.Empty;

        var sb = new StringBuilder(text.Length + 32);
        var reader = new RichTextReader(text);
        RichTextTokenKind kind;
        while ((kind = reader.Next(out var start, out var length, out var tag)) != RichTextTokenKind.End)
        {
            switch (kind)
            {
                case RichTextTokenKind.Text:
                    AppendInert(sb, text.AsSpan(start, length));
                    break;
                case RichTextTokenKind.Open when tag.Kind == RichTextTagKind.Color:
                    AppendColor(sb, tag.Color);
                    break;
                case RichTextTokenKind.Close when tag.Kind == RichTextTagKind.Color:
                    sb.Append(AnsiReset);
                    if (reader.Color is { } outer) AppendColor(sb, outer);
                    break;
            }
        }
        if (reader.OpenColors > 0) sb.Append(AnsiReset);
        return sb.ToString();
    }

    /// <summary>
    /// Multiplies the value of every effective size tag by <paramref name="scale"/>, leaving everything else as
    /// written. Size tags are in the units of the text's own size; a caller that hands the shaper device pixels
    /// scales them with the same factor.
    /// </summary>
    public static string ScaleSizeTags(string? text, float scale)
    {
        if (string.IsNullOrEmpty(text)) return string.Empty;
        if (scale == 1f || !float.IsFinite(scale) || scale <= 0 || text.IndexOf('<') < 0) return text;

        var sb = new StringBuilder(text.Length + 8);
        var reader = new RichTextReader(text);
        RichTextTokenKind kind;
        while ((kind = reader.Next(out var start, out var length, out var tag)) != RichTextTokenKind.End)
        {
            if (kind == RichTextTokenKind.Open && tag.Kind == RichTextTagKind.Size)
                sb.Append("<size=").Append((tag.Size * scale).ToString("0.###", CultureInfo.InvariantCulture)).Append('>');
            else
                sb.Append(text, start, length);
        }
        return sb.ToString();
    }

    static void AppendColor(StringBuilder sb, Color32 c) =>
        sb.Append("\u001b[38;2;").Append(c.R).Append(';').Append(c.G).Append(';').Append(c.B).Append('m');

    static void AppendInert(StringBuilder sb, ReadOnlySpan<char> s)
    {
        int i;
        while ((i = s.IndexOfAny('\u001b', '\u009b')) >= 0)
        {
            sb.Append(s[..i]).Append('\u241b');
            s = s[(i + 1)..];
        }
        sb.Append(s);
    }
}
