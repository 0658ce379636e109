namespace Vela.Engine.Raylib.TextShaping;

/// <summary>
/// Where a line may end, from ICU's line-break iterator: after spaces and hyphens, between CJK characters,
/// and for scripts written without spaces (Thai, Lao, Khmer, Burmese) between dictionary words. It never
/// breaks inside a grapheme cluster. Not thread-safe: one per layout builder.
/// </summary>
internal sealed unsafe class IcuLineBreaker : IDisposable
{
    // The root locale: the same breaks whatever language the machine is set to.
    const string Locale = "";

    readonly IcuLibrary _icu;
    nint _iterator;

    IcuLineBreaker(IcuLibrary icu, nint iterator)
    {
        _icu = icu;
        _iterator = iterator;
    }

    /// <summary>A breaker over the library, or null (with a warning) when ICU cannot open one.</summary>
    public static IcuLineBreaker? TryOpen(IcuLibrary? icu)
    {
        if (icu == null) return null;
        var iterator = icu.OpenLineBreaker(Locale, out var error);
        if (iterator != 0) return new IcuLineBreaker(icu, iterator);
        Log.Warning($"ICU line breaking unavailable (ubrk_open failed with code {error} in {icu.Path}): lines break only at spaces and between CJK characters");
        return null;
    }

    /// <summary>
    /// Sets <paramref name="breakBefore"/>[i] for every offset i of the paragraph where a new line may
    /// start (0 and the end excluded); the span holds one entry per offset, the end included. False when
    /// ICU refused the text, and nothing is marked.
    /// </summary>
    public bool TryMark(ReadOnlySpan<char> paragraph, Span<bool> breakBefore)
    {
        ObjectDisposedException.ThrowIf(_iterator == 0, this);
        breakBefore[..(paragraph.Length + 1)].Clear();
        if (paragraph.IsEmpty) return true;
        fixed (char* text = paragraph)
        {
            if (_icu.SetText(_iterator, text, paragraph.Length) > 0) return false;
            int at;
            while ((at = _icu.Next(_iterator)) >= 0)
            {
                if (at >= paragraph.Length) break;
                if (at > 0) breakBefore[at] = true;
            }
            // ICU holds on to the pointer; point it at nothing before the text may move.
            _icu.SetText(_iterator, null, 0);
        }
        return true;
    }

    public void Dispose()
    {
        _icu.Close(_iterator);
        _iterator = 0;
    }
}
