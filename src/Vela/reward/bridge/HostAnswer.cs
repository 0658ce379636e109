namespace Vela.Reward.Bridge;

/// <summary>
/// Reads a host answer's payload (what follows the callback id): a status piece up to the first
/// vertical bar ("1" success, "0" failure, or an advert event name), then, where there is one, a
/// JSON text read as one complete value, so that a bar inside it does not cut it, and after a
/// further bar an optional last piece (the login's request header).
/// </summary>
public readonly struct HostAnswer
{
    HostAnswer(string status, string? rest)
    {
        Status = status;
        Rest = rest;
    }

    /// <summary>The payload up to its first bar, or the whole payload without one.</summary>
    public string Status { get; }

    /// <summary>Everything after the first bar; none when the payload has no bar.</summary>
    public string? Rest { get; }

    public bool IsSuccess => Status == "1";
    public bool IsFailure => Status == "0";

    public static HostAnswer Parse(string? payload)
    {
        payload ??= "";
        var bar = payload.IndexOf('|');
        return bar < 0 ? new HostAnswer(payload, null) : new HostAnswer(payload[..bar], payload[(bar + 1)..]);
    }

    /// <summary>
    /// What the host's message delivers after its callback id: at most three pieces, joined by
    /// their bars; a fourth piece and everything after it is dropped. A piece that is a JSON object
    /// or array runs to the end of that value, so a bar inside a login text or a header does not
    /// count as a new piece.
    /// </summary>
    public static string Delivered(string afterId)
    {
        var end = 0;
        for (var piece = 0; piece < 3; piece++)
        {
            if (piece > 0)
            {
                if (end == afterId.Length) return afterId;
                end++;   // past the bar that ended the previous piece
            }
            end = EndOfPiece(afterId, end);
        }
        return afterId[..end];
    }

    static int EndOfPiece(string text, int start)
    {
        var rest = text[start..];
        var valueEnd = EndOfValue(rest);
        if (valueEnd > 0 && (valueEnd == rest.Length || rest[valueEnd] == '|')) return start + valueEnd;
        var bar = text.IndexOf('|', start);
        return bar < 0 ? text.Length : bar;
    }

    /// <summary>
    /// The JSON value that follows the status and the piece after it. False when there is no value,
    /// when it is not complete, or when something other than a bar follows it.
    /// </summary>
    public bool TryReadJson(out string json, out string? tail)
    {
        json = "";
        tail = null;
        var text = Rest;
        if (string.IsNullOrEmpty(text)) return false;

        var end = EndOfValue(text);
        if (end <= 0) return false;
        json = text[..end];
        if (end == text.Length) return true;
        if (text[end] != '|') return false;
        tail = text[(end + 1)..];
        return true;
    }

    // Index just after the first JSON value of the text: an object or array is matched bracket for
    // bracket outside strings; any other value runs to the next bar. -1 when it never closes.
    static int EndOfValue(string text)
    {
        var start = 0;
        while (start < text.Length && char.IsWhiteSpace(text[start])) start++;
        if (start == text.Length) return -1;
        if (text[start] != '{' && text[start] != '[')
        {
            var bar = text.IndexOf('|', start);
            return bar < 0 ? text.Length : bar;
        }

        var depth = 0;
        var inString = false;
        for (var i = start; i < text.Length; i++)
        {
            var c = text[i];
            if (inString)
            {
                if (c == '\\') i++;
                else if (c == '"') inString = false;
                continue;
            }
            switch (c)
            {
                case '"': inString = true; break;
                case '{' or '[': depth++; break;
                case '}' or ']':
                    if (--depth == 0) return i + 1;
                    break;
            }
        }
        return -1;
    }
}
