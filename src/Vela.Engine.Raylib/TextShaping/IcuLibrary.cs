using System.Runtime.InteropServices;

namespace Vela.Engine.Raylib.TextShaping;

/// <summary>
/// The few break-iterator calls of the system's ICU common library (the one .NET itself uses for
/// globalization). Distributions build ICU with the major version appended to every symbol
/// ("ubrk_open_72"), so the library is found first and its names are resolved from its version.
/// </summary>
internal sealed unsafe class IcuLibrary
{
    const int OldestVersion = 50, NewestVersion = 99;

    static readonly Lazy<IcuLibrary?> SharedLoad = new(() => TryLoad(DefaultCandidates()));

    readonly delegate* unmanaged<int, byte*, char*, int, int*, nint> _open;
    readonly delegate* unmanaged<nint, char*, int, int*, void> _setText;
    readonly delegate* unmanaged<nint, int> _next;
    readonly delegate* unmanaged<nint, void> _close;

    IcuLibrary(string path, nint open, nint setText, nint next, nint close)
    {
        Path = path;
        _open = (delegate* unmanaged<int, byte*, char*, int, int*, nint>)open;
        _setText = (delegate* unmanaged<nint, char*, int, int*, void>)setText;
        _next = (delegate* unmanaged<nint, int>)next;
        _close = (delegate* unmanaged<nint, void>)close;
    }

    /// <summary>The library the process uses, loaded on first use; null (logged once) when there is none.</summary>
    public static IcuLibrary? Shared => SharedLoad.Value;

    public string Path { get; }

    /// <summary>
    /// The first candidate that loads and has the calls. When none does, one warning says so and text
    /// falls back to breaking at spaces and between CJK characters only.
    /// </summary>
    public static IcuLibrary? TryLoad(IEnumerable<string> candidates)
    {
        foreach (var candidate in candidates)
        {
            if (!NativeLibrary.TryLoad(candidate, out var handle)) continue;
            var suffix = VersionSuffix(candidate);
            if (Export(handle, "ubrk_open", suffix) is var open && open != 0
                && Export(handle, "ubrk_setText", suffix) is var setText && setText != 0
                && Export(handle, "ubrk_next", suffix) is var next && next != 0
                && Export(handle, "ubrk_close", suffix) is var close && close != 0)
                return new IcuLibrary(candidate, open, setText, next, close);
            NativeLibrary.Free(handle);
        }
        Log.Warning("ICU line breaking unavailable (no usable libicuuc found): lines break only at spaces and between CJK characters");
        return null;
    }

    /// <summary>A line-break iterator for the given locale, or 0 with ICU's error code.</summary>
    public nint OpenLineBreaker(string locale, out int error)
    {
        var name = new byte[locale.Length + 1];
        for (var i = 0; i < locale.Length; i++) name[i] = (byte)locale[i];
        int status = 0;
        nint iterator;
        fixed (byte* n = name) iterator = _open(LineBreakType, n, null, 0, &status);
        error = status;
        if (status > 0 && iterator != 0)
        {
            _close(iterator);
            iterator = 0;
        }
        return iterator;
    }

    /// <summary>
    /// Points the iterator at a text. ICU keeps the pointer, not a copy: the caller keeps the text pinned
    /// for as long as it asks for boundaries.
    /// </summary>
    public int SetText(nint iterator, char* text, int length)
    {
        int status = 0;
        _setText(iterator, text, length, &status);
        return status;
    }

    /// <summary>The next boundary after the current one, or -1 at the end of the text.</summary>
    public int Next(nint iterator) => _next(iterator);

    public void Close(nint iterator)
    {
        if (iterator != 0) _close(iterator);
    }

    const int LineBreakType = 2;

    static nint Export(nint handle, string name, string suffix)
    {
        if (suffix.Length > 0 && NativeLibrary.TryGetExport(handle, name + suffix, out var versioned)) return versioned;
        return NativeLibrary.TryGetExport(handle, name, out var plain) ? plain : 0;
    }

    /// <summary>"_72" for "/usr/lib/…/libicuuc.so.72.1" or a link to it; empty when the name carries no version.</summary>
    internal static string VersionSuffix(string library)
    {
        var name = System.IO.Path.GetFileName(library);
        if (System.IO.Path.IsPathRooted(library))
        {
            try
            {
                if (File.ResolveLinkTarget(library, returnFinalTarget: true) is { } target) name = target.Name;
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        var at = name.IndexOf(".so.", StringComparison.Ordinal);
        if (at < 0) return "";
        var digits = name.AsSpan(at + 4);
        var end = 0;
        while (end < digits.Length && char.IsAsciiDigit(digits[end])) end++;
        return end == 0 ? "" : "_" + digits[..end].ToString();
    }

    /// <summary>The copy already mapped into this process comes first, then the versions a system may carry.</summary>
    static IEnumerable<string> DefaultCandidates()
    {
        if (LoadedCopy() is { } loaded) yield return loaded;
        if (OperatingSystem.IsWindows())
        {
            yield return "icu.dll";
            yield break;
        }
        for (var v = NewestVersion; v >= OldestVersion; v--) yield return $"libicuuc.so.{v}";
        yield return "libicuuc.so";
    }

    static string? LoadedCopy()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var at = line.IndexOf('/');
                if (at >= 0 && line.AsSpan(at).Contains("/libicuuc.so.", StringComparison.Ordinal)) return line[at..];
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return null;
    }
}
