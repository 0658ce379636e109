using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using HarfBuzzSharp;
using Vela.Engine.Platform;
using Buffer = HarfBuzzSharp.Buffer;

namespace Vela.Engine.Raylib.TextShaping;

/// <summary>
/// Turns a text and its style into a <see cref="TextLayout"/>: picks a font per grapheme cluster from the
/// chain, shapes each run of one font and look with HarfBuzz (the whole paragraph is given as context, so
/// Thai marks stack on their consonant and ligatures form), then breaks and aligns the lines. Lines break
/// where ICU's line breaker allows (dictionary words for Thai); without ICU, at spaces and around CJK
/// characters only.
/// </summary>
internal sealed class TextLayoutBuilder : IDisposable
{
    const float FitSlack = 0.01f;
    const float ItalicSkew = -0.25f;

    readonly FontLibrary _fonts;
    readonly Buffer _buffer = new();
    readonly List<ShapedRun> _runs = new();
    readonly List<ushort> _glyphs = new();
    readonly List<float> _advances = new(), _offsetsX = new(), _offsetsY = new();
    readonly List<LayoutUnit> _units = new();
    readonly List<LayoutLine> _lines = new();
    readonly IcuLineBreaker? _breaker;
    bool[] _breakBefore = new bool[64];

    /// <param name="icu">The ICU library to break lines with; null breaks at spaces and around CJK only.</param>
    public TextLayoutBuilder(FontLibrary fonts, IcuLibrary? icu)
    {
        _fonts = fonts;
        _breaker = IcuLineBreaker.TryOpen(icu);
    }

    public static float SkewFor(bool italic) => italic ? ItalicSkew : 0f;

    public TextLayout Build(string? text, in TextStyle style)
    {
        if (string.IsNullOrEmpty(text) || !float.IsFinite(style.SizePx) || style.SizePx <= 0) return TextLayout.Empty;
        var chain = _fonts.Resolve(style.FontName).Chain;
        if (chain.IsEmpty) return TextLayout.Empty;

        var spans = StyleSpan.From(text, style, out var plain);
        if (plain.Length == 0) return TextLayout.Empty;
        var chars = Sanitized(plain);

        var box = float.IsFinite(style.BoxWidthPx) && style.BoxWidthPx > 0 ? style.BoxWidthPx : 0f;
        var maxWidth = style.Wrap && box > 0 ? box : float.PositiveInfinity;
        var lineSpacing = float.IsFinite(style.LineSpacing) && style.LineSpacing > 0 ? style.LineSpacing : 1f;

        Clear();
        var spanIndex = 0;
        var paragraphStart = 0;
        while (true)
        {
            var newline = Array.IndexOf(chars, '\n', paragraphStart);
            var paragraphEnd = newline < 0 ? chars.Length : newline;
            var firstUnit = _units.Count;
            ShapeParagraph(chars, paragraphStart, paragraphEnd, spans, ref spanIndex, chain);
            if (float.IsFinite(maxWidth)) MarkBreaks(chars, paragraphStart, paragraphEnd, firstUnit, _units.Count);
            BreakLines(firstUnit, _units.Count, maxWidth);
            if (newline < 0) break;
            paragraphStart = newline + 1;
        }

        return Finish(chain.Primary, style.SizePx, lineSpacing, box, style.Alignment);
    }

    void Clear()
    {
        _runs.Clear();
        _glyphs.Clear();
        _advances.Clear();
        _offsetsX.Clear();
        _offsetsY.Clear();
        _units.Clear();
        _lines.Clear();
    }

    /// <summary>Tabs draw as spaces; other control characters as nothing (zero-width space) rather than as boxes.</summary>
    static char[] Sanitized(string plain)
    {
        var chars = plain.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            var c = chars[i];
            if (c == '\t') chars[i] = ' ';
            else if (c != '\n' && (c < ' ' || c is >= '\u007f' and <= '\u009f')) chars[i] = '\u200b';
        }
        return chars;
    }

    void ShapeParagraph(char[] chars, int start, int end, StyleSpan[] spans, ref int spanIndex, FontChain chain)
    {
        while (spanIndex < spans.Length && spans[spanIndex].End <= start) spanIndex++;
        for (var s = spanIndex; s < spans.Length && spans[s].Start < end; s++)
        {
            var span = spans[s];
            FontFace? previous = null;
            var pieceStart = Math.Max(span.Start, start);
            var pieceEnd = Math.Min(span.End, end);
            var runStart = pieceStart;
            FontFace? runFace = null;
            var i = pieceStart;
            while (i < pieceEnd)
            {
                var length = StringInfo.GetNextTextElementLength(chars.AsSpan(i, pieceEnd - i));
                if (length <= 0) length = 1;
                var face = chain.Pick(chars.AsSpan(i, length), span.Bold, previous);
                if (runFace != null && face != runFace)
                {
                    Shape(chars, start, end, runStart, i, runFace, span);
                    runStart = i;
                }
                runFace = face;
                previous = face;
                i += length;
            }
            if (runFace != null) Shape(chars, start, end, runStart, pieceEnd, runFace, span);
        }
    }

    void Shape(char[] chars, int paragraphStart, int paragraphEnd, int runStart, int runEnd, FontFace face, in StyleSpan span)
    {
        _buffer.ClearContents();
        _buffer.AddUtf16(chars.AsSpan(paragraphStart, paragraphEnd - paragraphStart), runStart - paragraphStart, runEnd - runStart);
        _buffer.GuessSegmentProperties();
        face.Shaper.Shape(_buffer);

        var infos = _buffer.GetGlyphInfoSpan();
        var positions = _buffer.GetGlyphPositionSpan();
        var scale = span.SizePx / face.UnitsPerEm;
        var runIndex = _runs.Count;
        _runs.Add(new ShapedRun
        {
            Face = face,
            SizePx = span.SizePx,
            FakeBold = span.Bold && !face.IsBold,
            Italic = span.Italic,
            Color = span.Color,
        });

        var g = 0;
        while (g < infos.Length)
        {
            var cluster = infos[g].Cluster;
            var next = g + 1;
            while (next < infos.Length && infos[next].Cluster == cluster) next++;

            var textStart = paragraphStart + (int)cluster;
            var textEnd = next < infos.Length ? paragraphStart + (int)infos[next].Cluster : runEnd;
            if (textEnd <= textStart) textEnd = Math.Min(textStart + 1, runEnd);

            var glyphStart = _glyphs.Count;
            var advance = 0f;
            for (var k = g; k < next; k++)
            {
                var a = positions[k].XAdvance * scale;
                _glyphs.Add((ushort)infos[k].Codepoint);
                _advances.Add(a);
                _offsetsX.Add(positions[k].XOffset * scale);
                _offsetsY.Add(-positions[k].YOffset * scale);
                advance += a;
            }
            _units.Add(new LayoutUnit
            {
                Run = runIndex,
                TextStart = textStart,
                GlyphStart = glyphStart,
                GlyphEnd = _glyphs.Count,
                Advance = advance,
                IsSpace = IsBreakingSpace(chars.AsSpan(textStart, textEnd - textStart)),
                BreaksAround = IsCjk(chars.AsSpan(textStart, textEnd - textStart)),
            });
            g = next;
        }
    }

    /// <summary>
    /// Marks the units a line may start with. A break ICU finds inside a unit (a ligature, a cluster
    /// HarfBuzz merged) is not taken: lines only ever start at a unit.
    /// </summary>
    void MarkBreaks(char[] chars, int paragraphStart, int paragraphEnd, int first, int end)
    {
        var units = CollectionsMarshal.AsSpan(_units)[first..end];
        var length = paragraphEnd - paragraphStart;
        if (_breaker != null)
        {
            if (_breakBefore.Length < length + 1) _breakBefore = new bool[Math.Max(length + 1, _breakBefore.Length * 2)];
            if (_breaker.TryMark(chars.AsSpan(paragraphStart, length), _breakBefore))
            {
                for (var i = 1; i < units.Length; i++)
                    units[i].BreakBefore = _breakBefore[units[i].TextStart - paragraphStart];
                return;
            }
        }
        for (var i = 1; i < units.Length; i++)
            units[i].BreakBefore = units[i - 1].IsSpace || units[i - 1].BreaksAround || units[i].BreaksAround;
    }

    /// <summary>
    /// Greedy breaking: a line ends at the last break (after a space, between two words) that keeps it
    /// within the width; a word longer than the whole width is cut at the cluster where it stops fitting.
    /// Every line holds at least one cluster, so a single glyph wider than the box still shows.
    /// </summary>
    void BreakLines(int first, int end, float maxWidth)
    {
        if (first == end)
        {
            AddLine(first, end, soft: false);
            return;
        }
        var lineStart = first;
        while (lineStart < end)
        {
            var width = 0f;
            var breakAt = -1;
            var content = false;
            var lineEnd = end;
            for (var i = lineStart; i < end; i++)
            {
                var u = _units[i];
                if (u.BreakBefore && content) breakAt = i;
                if (u.IsSpace)
                {
                    width += u.Advance;
                    continue;
                }
                if (content && width + u.Advance > maxWidth + FitSlack)
                {
                    lineEnd = breakAt > lineStart ? breakAt : i;
                    break;
                }
                width += u.Advance;
                content = true;
            }
            AddLine(lineStart, lineEnd, soft: lineEnd < end);
            lineStart = lineEnd;
        }
    }

    void AddLine(int start, int end, bool soft)
    {
        // Spaces where a line was wrapped hang past its end: they neither count nor draw.
        if (soft)
            while (end > start && _units[end - 1].IsSpace) end--;
        var width = 0f;
        for (var i = start; i < end; i++) width += _units[i].Advance;
        _lines.Add(new LayoutLine { UnitStart = start, UnitEnd = end, Width = width });
    }

    TextLayout Finish(FontFace primary, float sizePx, float lineSpacing, float box, TextAnchor alignment)
    {
        var widest = 0f;
        foreach (var line in _lines) widest = Math.Max(widest, line.Width);
        var blockWidth = Math.Max(box, widest);
        var align = alignment switch
        {
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
            _ => 0f,
        };

        var lines = _lines.ToArray();
        var top = 0f;
        for (var l = 0; l < lines.Length; l++)
        {
            ref var line = ref lines[l];
            // A larger size tag makes its line taller; the line height is always the primary font's.
            var size = sizePx;
            for (var i = line.UnitStart; i < line.UnitEnd; i++)
                size = Math.Max(size, _runs[_units[i].Run].SizePx);
            var ascent = primary.AscentPerEm * size;
            var natural = (primary.AscentPerEm + primary.DescentPerEm + primary.LeadingPerEm) * size;
            line.Height = natural * lineSpacing;
            line.Top = top;
            line.Baseline = top + (line.Height - natural) / 2f + ascent;
            line.X = (blockWidth - line.Width) * align;
            top += line.Height;
        }

        return new TextLayout(_runs.ToArray(), _glyphs.ToArray(), _advances.ToArray(), _offsetsX.ToArray(),
            _offsetsY.ToArray(), _units.ToArray(), lines, blockWidth, top);
    }

    static bool IsBreakingSpace(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty) return false;
        foreach (var c in text)
        {
            if (c is '\u00a0' or '\u2007' or '\u202f') return false;
            if (!char.IsWhiteSpace(c) && c != '\u200b') return false;
        }
        return true;
    }

    static bool IsCjk(ReadOnlySpan<char> text)
    {
        if (Rune.DecodeFromUtf16(text, out var rune, out _) != System.Buffers.OperationStatus.Done) return false;
        var cp = rune.Value;
        return cp is (>= 0x2E80 and <= 0xA4CF) or (>= 0xAC00 and <= 0xD7AF) or (>= 0xF900 and <= 0xFAFF)
            or (>= 0xFF00 and <= 0xFFEF) or (>= 0x20000 and <= 0x3FFFD);
    }

    public void Dispose()
    {
        _buffer.Dispose();
        _breaker?.Dispose();
    }
}
