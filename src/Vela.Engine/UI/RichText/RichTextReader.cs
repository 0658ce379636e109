namespace Vela.Engine.UI.RichText;

internal enum RichTextTokenKind { End, Text, Open, Close }

/// <summary>
/// Walks a tagged text once, front to back, splitting it into literal text and the tags that take effect.
/// A closing tag only counts when a tag of its kind is open, so a stray "&lt;/b&gt;" stays text; tags of one
/// kind nest, tags of different kinds close independently. Each character is looked at a bounded number of
/// times, so a text full of '&lt;' costs no more than any other.
/// </summary>
internal struct RichTextReader
{
    readonly string _text;
    int _pos;
    // A tag found while scanning text, handed out on the following call.
    int _pendingAt, _pendingEnd;
    RichTextTag _pendingTag;

    readonly List<Color32> _colors;
    readonly List<float> _sizes;
    int _bold, _italic;

    public RichTextReader(string text)
    {
        _text = text;
        _pos = 0;
        _pendingAt = -1;
        _pendingEnd = 0;
        _pendingTag = default;
        _colors = new List<Color32>();
        _sizes = new List<float>();
        _bold = 0;
        _italic = 0;
    }

    public readonly Color32? Color => _colors.Count > 0 ? _colors[^1] : null;
    public readonly float? Size => _sizes.Count > 0 ? _sizes[^1] : null;
    public readonly bool Bold => _bold > 0;
    public readonly bool Italic => _italic > 0;
    public readonly int OpenColors => _colors.Count;

    /// <summary>
    /// The next piece: literal text or a tag, as a range of the source. After an Open or Close the state
    /// properties already reflect the tag.
    /// </summary>
    public RichTextTokenKind Next(out int start, out int length, out RichTextTag tag)
    {
        tag = default;
        start = _pos;
        length = 0;
        if (_pos >= _text.Length) return RichTextTokenKind.End;

        if (_pendingAt == _pos)
        {
            tag = _pendingTag;
            length = _pendingEnd - _pos;
            _pos = _pendingEnd;
            _pendingAt = -1;
            Apply(tag);
            return tag.Closing ? RichTextTokenKind.Close : RichTextTokenKind.Open;
        }

        var scan = _pos;
        while (true)
        {
            var lt = scan < _text.Length ? _text.IndexOf('<', scan) : -1;
            if (lt < 0)
            {
                length = _text.Length - _pos;
                _pos = _text.Length;
                return RichTextTokenKind.Text;
            }
            if (TryTagAt(lt, out var found, out var end))
            {
                _pendingAt = lt;
                _pendingEnd = end;
                _pendingTag = found;
                if (lt > _pos)
                {
                    length = lt - _pos;
                    _pos = lt;
                    return RichTextTokenKind.Text;
                }
                return Next(out start, out length, out tag);
            }
            scan = lt + 1;
        }
    }

    readonly bool TryTagAt(int lt, out RichTextTag tag, out int end)
    {
        tag = default;
        end = 0;
        var rest = _text.AsSpan(lt + 1);
        var close = rest.IndexOfAny('<', '>');
        if (close < 0 || rest[close] == '<') return false;
        if (!RichTextTag.TryParse(rest[..close], out tag)) return false;
        if (tag.Closing && !IsOpen(tag.Kind)) return false;
        end = lt + 1 + close + 1;
        return true;
    }

    readonly bool IsOpen(RichTextTagKind kind) => kind switch
    {
        RichTextTagKind.Bold => _bold > 0,
        RichTextTagKind.Italic => _italic > 0,
        RichTextTagKind.Color => _colors.Count > 0,
        _ => _sizes.Count > 0,
    };

    void Apply(in RichTextTag tag)
    {
        switch (tag.Kind)
        {
            case RichTextTagKind.Bold: _bold += tag.Closing ? -1 : 1; break;
            case RichTextTagKind.Italic: _italic += tag.Closing ? -1 : 1; break;
            case RichTextTagKind.Color:
                if (tag.Closing) _colors.RemoveAt(_colors.Count - 1); else _colors.Add(tag.Color);
                break;
            default:
                if (tag.Closing) _sizes.RemoveAt(_sizes.Count - 1); else _sizes.Add(tag.Size);
                break;
        }
    }
}
