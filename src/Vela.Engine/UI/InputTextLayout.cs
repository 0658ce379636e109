using System.Numerics;
using Vela.Engine.Platform;

namespace Vela.Engine.UI;

/// <summary>
/// Where the characters of an input field's text sit, in the local space of its <see cref="Text"/>:
/// line starts, caret positions and the character nearest a point. It measures with the same shaper and
/// style the text is drawn with; lines follow the explicit line breaks and, for wrapping texts, the
/// shaper's word wrapping (found by measuring prefixes that end at word ends).
/// </summary>
sealed class InputTextLayout
{
    const string Sentinel = "|";

    readonly List<int> _lineStarts = new();
    Text? _text;
    ITextShaper? _shaper;
    string _shown = "";
    TextStyle _line, _wrapped;
    float _scale = 1;
    bool _wrap;
    Rect _rect;
    float _lineHeight;
    float _sentinelWidth;

    public int LineCount => _lineStarts.Count;
    public float LineHeight => _lineHeight;

    /// <summary>Measures <paramref name="shown"/> as <paramref name="text"/> draws it.</summary>
    public void Update(Text text, string shown)
    {
        _text = text;
        _shown = shown;
        _shaper = GameEngine.HasCurrent ? GameEngine.Current.TextShaper : null;
        _scale = text.Canvas?.ScaleFactor ?? 1;
        if (_scale <= 0 || float.IsNaN(_scale)) _scale = 1;
        _rect = text.Transform.Rect;
        _wrap = text.HorizontalOverflow == HorizontalWrapMode.Wrap;
        _line = text.MeasureStyle(_scale, withBox: false);
        _wrapped = text.MeasureStyle(_scale, withBox: true);
        _sentinelWidth = RawWidth(Sentinel);
        _lineHeight = _shaper == null ? text.FontSize : _shaper.Measure(Sentinel, _line).Height / _scale;
        if (_lineHeight <= 0) _lineHeight = Math.Max(1, text.FontSize);
        FindLineStarts();
    }

    /// <summary>Width the shaper gives a single line (trailing spaces left out), in UI units.</summary>
    public float RawWidth(string s)
    {
        if (_shaper == null || s.Length == 0) return 0;
        return _shaper.Measure(s, _line).Width / _scale;
    }

    /// <summary>How far the pen moves over <paramref name="s"/>, trailing spaces included.</summary>
    public float Advance(string s) => s.Length == 0 ? 0 : MathF.Max(0, RawWidth(s + Sentinel) - _sentinelWidth);

    void FindLineStarts()
    {
        _lineStarts.Clear();
        _lineStarts.Add(0);
        var s = _shown;
        if (!_wrap || _shaper == null)
        {
            for (int i = 0; i < s.Length; i++) if (s[i] == '\n') _lineStarts.Add(i + 1);
            return;
        }
        // A prefix that ends at a word end wraps as the whole text does up to there.
        int total = LinesOf(s);
        int lo = 0;
        for (int line = 1; line < total; line++)
        {
            int start = FirstWordStartOnLine(line, lo);
            if (start <= _lineStarts[^1]) break;
            _lineStarts.Add(start);
            lo = start;
        }
    }

    int LinesOf(string prefix) => _shaper == null || prefix.Length == 0 ? 1 : Math.Max(1, _shaper.Measure(prefix + Sentinel, _wrapped).LineCount);

    /// <summary>The first word start at or after <paramref name="from"/> whose word ends on line <paramref name="line"/> or later.</summary>
    int FirstWordStartOnLine(int line, int from)
    {
        var s = _shown;
        int lo = from, hi = s.Length, found = s.Length;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            int start = WordStartAtOrBefore(mid, from);
            int end = WordEnd(start);
            if (LinesOf(s[..end]) - 1 >= line) { found = start; hi = mid - 1; }
            else lo = mid + 1;
        }
        return found;
    }

    int WordStartAtOrBefore(int i, int floor)
    {
        var s = _shown;
        i = Math.Min(i, s.Length);
        while (i > floor && !IsBreak(s[i - 1])) i--;
        return i;
    }

    int WordEnd(int i)
    {
        var s = _shown;
        while (i < s.Length && IsBreak(s[i]) && s[i] != '\n') i++;
        while (i < s.Length && !IsBreak(s[i])) i++;
        return i;
    }

    static bool IsBreak(char c) => c == ' ' || c == '\n';

    public int LineOf(int index)
    {
        int line = 0;
        for (int i = 1; i < _lineStarts.Count; i++)
            if (_lineStarts[i] <= index) line = i;
        return line;
    }

    public int LineStart(int line) => _lineStarts[Math.Clamp(line, 0, _lineStarts.Count - 1)];

    /// <summary>The last caret index on the line: before its line break, or before the space it wrapped at.</summary>
    public int LineEnd(int line)
    {
        line = Math.Clamp(line, 0, _lineStarts.Count - 1);
        if (line + 1 >= _lineStarts.Count) return _shown.Length;
        int end = _lineStarts[line + 1];
        if (end > LineStart(line) && IsBreak(_shown[end - 1])) end--;
        return end;
    }

    float LineX(int line)
    {
        var a = _text!.Alignment;
        float h = (int)a % 3 * 0.5f;
        int start = LineStart(line), end = LineEnd(line);
        float width = RawWidth(_shown[start..end]);
        return _rect.XMin + (_rect.Width - width) * h;
    }

    float BlockTop()
    {
        float blockH = _lineHeight * Math.Max(1, LineCount);
        return ((int)_text!.Alignment / 3) switch
        {
            0 => _rect.YMax,
            1 => _rect.Center.Y + blockH / 2,
            _ => _rect.YMin + blockH,
        };
    }

    /// <summary>The caret's foot point (x, bottom of its line) and the line's top for a caret before character <paramref name="index"/>.</summary>
    public (float X, float Bottom, float Top) Caret(int index)
    {
        index = Math.Clamp(index, 0, _shown.Length);
        int line = LineOf(index);
        int start = LineStart(line);
        float x = LineX(line) + Advance(_shown[start..Math.Max(start, index)]);
        float top = BlockTop() - line * _lineHeight;
        return (x, top - _lineHeight, top);
    }

    /// <summary>The caret index nearest a local point.</summary>
    public int IndexAt(Vector2 local)
    {
        int line = LineCount <= 1 ? 0 : Math.Clamp((int)MathF.Floor((BlockTop() - local.Y) / _lineHeight), 0, LineCount - 1);
        return IndexOnLine(line, local.X);
    }

    /// <summary>The caret index on a line nearest a local x.</summary>
    public int IndexOnLine(int line, float x)
    {
        line = Math.Clamp(line, 0, LineCount - 1);
        int start = LineStart(line), end = LineEnd(line);
        float lineX = LineX(line);
        int best = start;
        float bestDistance = float.MaxValue;
        for (int i = start; i <= end; i++)
        {
            float d = MathF.Abs(lineX + Advance(_shown[start..i]) - x);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }
}
