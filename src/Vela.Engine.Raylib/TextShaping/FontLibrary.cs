namespace Vela.Engine.Raylib.TextShaping;

/// <summary>
/// The font files of one fonts folder and the chains that font names resolve to. Files load on first use
/// and stay loaded; a missing or unreadable file is left out of every chain.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    const string IconsName = "Icons";
    const string IconsFile = "MaterialIcons-Regular";
    // Latin and Cyrillic, then Thai, then CJK, then the symbols none of them draws (≈, arrows, maths).
    static readonly string[] DefaultFiles = ["NotoSans-Regular", "NotoSansThai-Regular", "DroidSansFallbackFull", "DejaVuSans"];

    readonly string _folder;
    readonly Dictionary<string, string> _pathsByStem = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<string, FontFace?> _faces = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<string, (FontChain Chain, bool Known)> _chains = new(StringComparer.Ordinal);
    FontSlot[]? _defaultSlots;

    public FontLibrary(string fontsFolder)
    {
        _folder = fontsFolder;
        if (!Directory.Exists(fontsFolder))
        {
            Log.Error($"fonts folder not found: {fontsFolder}");
            return;
        }
        foreach (var path in Directory.EnumerateFiles(fontsFolder))
        {
            var ext = Path.GetExtension(path);
            if (ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || ext.Equals(".otf", StringComparison.OrdinalIgnoreCase))
                _pathsByStem.TryAdd(Path.GetFileNameWithoutExtension(path), path);
        }
    }

    /// <summary>
    /// The chain for a font name: "Default" / "Arial" (and any name we don't know) give the default chain,
    /// "Icons" the icon font, and a font resource path such as "Res/Font/NotoSerifThai-Bold" that file,
    /// each followed by the default chain for what they lack. Known is false for the names that fell back.
    /// </summary>
    public (FontChain Chain, bool Known) Resolve(string? fontName)
    {
        var key = fontName ?? string.Empty;
        if (_chains.TryGetValue(key, out var cached)) return cached;

        var result = Build(key);
        _chains[key] = result;
        return result;
    }

    (FontChain, bool) Build(string name)
    {
        var defaults = DefaultSlots();
        if (name.Length == 0 || name.Equals("Default", StringComparison.OrdinalIgnoreCase) || name.Equals("Arial", StringComparison.OrdinalIgnoreCase))
            return (new FontChain(defaults), defaults.Length > 0);

        // Only the file name of a resource path is used, and only to pick among the folder's own files.
        var stem = name.Equals(IconsName, StringComparison.OrdinalIgnoreCase) ? IconsFile : FileStem(name);
        var own = stem.Length > 0 ? SlotFor(stem) : null;
        if (own == null)
        {
            Log.Warning($"font \"{name}\" not found, drawing with the default font");
            return (new FontChain(defaults), false);
        }

        // A font that is itself a bold cut keeps the fallback scripts bold too, so one text has one weight.
        var slots = new List<FontSlot>(defaults.Length + 1) { own };
        foreach (var slot in defaults)
            if (!ReferenceEquals(slot.Regular, own.Regular))
                slots.Add(own.Regular.IsBold && own.Bold == null ? new FontSlot(slot.Bold ?? slot.Regular, slot.Bold) : slot);
        return (new FontChain(slots.ToArray()), true);
    }

    FontSlot[] DefaultSlots()
    {
        if (_defaultSlots != null) return _defaultSlots;
        var slots = new List<FontSlot>();
        foreach (var stem in DefaultFiles)
        {
            if (SlotFor(stem) is { } slot) slots.Add(slot);
            else if (Directory.Exists(_folder)) Log.Warning($"default font {stem} is missing from {_folder}");
        }
        if (slots.Count == 0) Log.Error($"no default font in {_folder}: texts will not be drawn");
        return _defaultSlots = slots.ToArray();
    }

    FontSlot? SlotFor(string stem)
    {
        var regular = Face(stem);
        if (regular == null) return null;
        FontFace? bold = null;
        if (stem.EndsWith("-Regular", StringComparison.OrdinalIgnoreCase))
            bold = Face(string.Concat(stem.AsSpan(0, stem.Length - "-Regular".Length), "-Bold"));
        return new FontSlot(regular, bold);
    }

    FontFace? Face(string stem)
    {
        if (_faces.TryGetValue(stem, out var face)) return face;
        face = null;
        if (_pathsByStem.TryGetValue(stem, out var path))
        {
            try
            {
                face = FontFace.Load(path, stem);
                if (face == null) Log.Error($"font {path} is not a font that can be drawn");
            }
            catch (Exception e) { Log.Error($"font {path} could not be read: {e.Message}"); }
        }
        _faces[stem] = face;
        return face;
    }

    static string FileStem(string name)
    {
        var slash = name.LastIndexOfAny(['/', '\\']);
        var file = slash >= 0 ? name[(slash + 1)..] : name;
        var ext = Path.GetExtension(file);
        if (ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || ext.Equals(".otf", StringComparison.OrdinalIgnoreCase))
            file = file[..^ext.Length];
        return file.Trim();
    }

    public void Dispose()
    {
        foreach (var face in _faces.Values) face?.Dispose();
        _faces.Clear();
        _chains.Clear();
        _defaultSlots = null;
    }
}
