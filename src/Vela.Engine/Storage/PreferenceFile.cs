using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Vela.Engine.Storage;

/// <summary>
/// The preference file's format: one JSON object, each key holding an object with one typed member,
/// <c>{"level": {"int": 3}, "volume": {"float": 0.5}, "name": {"string": "ไทย"}}</c>. Non-finite floats
/// are stored as the texts "NaN", "Infinity" and "-Infinity", which JSON numbers cannot hold.
/// Reading goes entry by entry, so one bad entry costs only itself; only a file that is not a JSON
/// object, or breaks off, is set aside, and the entries read before the break are kept.
/// </summary>
static class PreferenceFile
{
    static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Reads the file at <paramref name="path"/> into <paramref name="values"/>; a missing or empty file adds
    /// nothing. True when the file was damaged and set aside: what was read from it then needs writing again.
    /// </summary>
    public static bool Read(string path, Dictionary<string, PreferenceEntry> values)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return false;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(path, $"could not be read ({e.Message})");
            return true;
        }

        var json = SkipByteOrderMark(bytes);
        if (IsBlank(json)) return false;

        string? damage;
        try { damage = ReadEntries(json, values); }
        catch (JsonException e) { damage = $"is damaged ({e.Message})"; }
        if (damage == null) return false;
        SetAside(path, damage + (values.Count > 0 ? $"; the {values.Count} entries before the damage are kept" : ""));
        return true;
    }

    /// <summary>Reads the entries; the reason the file is damaged, or null when it is whole.</summary>
    static string? ReadEntries(ReadOnlySpan<byte> json, Dictionary<string, PreferenceEntry> values)
    {
        var reader = new Utf8JsonReader(json);
        reader.Read();
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return "does not hold a JSON object";
        }
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string? key = ReadText(ref reader);
            reader.Read();
            if (key == null)
            {
                reader.Skip();
                Log.Warning("preferences: skipped an entry whose key cannot be read");
                continue;
            }
            if (!TryReadEntry(ref reader, out var entry))
            {
                Log.Warning($"preferences: skipped unreadable entry {Describe(key)}");
                continue;
            }
            if (!values.TryAdd(key, entry))
            {
                values[key] = entry;
                Log.Warning($"preferences: entry {Describe(key)} is stored twice; the last one is used");
            }
        }
        if (reader.TokenType != JsonTokenType.EndObject) return "breaks off";
        // Whatever follows the object is not ours; Read throws on anything but whitespace.
        reader.Read();
        return null;
    }

    /// <summary>Reads one entry's value, the reader on its first token; leaves the reader on its last token.</summary>
    static bool TryReadEntry(ref Utf8JsonReader reader, out PreferenceEntry entry)
    {
        entry = default;
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return false;
        }
        int members = 0;
        bool read = false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            members++;
            PreferenceKind? kind =
                reader.ValueTextEquals("int"u8) ? PreferenceKind.Int :
                reader.ValueTextEquals("float"u8) ? PreferenceKind.Float :
                reader.ValueTextEquals("string"u8) ? PreferenceKind.String : null;
            reader.Read();
            if (members == 1 && kind is { } k) read = TryReadPayload(ref reader, k, out entry);
            else reader.Skip();
        }
        return read && members == 1;
    }

    static bool TryReadPayload(ref Utf8JsonReader reader, PreferenceKind kind, out PreferenceEntry entry)
    {
        entry = default;
        switch (reader.TokenType)
        {
            case JsonTokenType.Number when kind == PreferenceKind.Int && reader.TryGetInt64(out var whole):
                entry = PreferenceEntry.Of(whole);
                return true;
            case JsonTokenType.Number when kind == PreferenceKind.Float && reader.TryGetDouble(out var number):
                entry = PreferenceEntry.Of(number);
                return true;
            case JsonTokenType.String when kind == PreferenceKind.Float:
                if (ReadText(ref reader) is not { } named || !TryParseNonFinite(named, out var special)) return false;
                entry = PreferenceEntry.Of(special);
                return true;
            case JsonTokenType.String when kind == PreferenceKind.String:
                if (ReadText(ref reader) is not { } text) return false;
                entry = PreferenceEntry.Of(text);
                return true;
            case JsonTokenType.Null when kind == PreferenceKind.String:
                entry = PreferenceEntry.Of("");
                return true;
            default:
                reader.Skip();
                return false;
        }
    }

    /// <summary>The text of a string or name token; null when it holds no valid text (a lone surrogate, bad UTF-8).</summary>
    static string? ReadText(ref Utf8JsonReader reader)
    {
        try { return reader.GetString(); }
        catch (InvalidOperationException) { return null; }
    }

    static bool TryParseNonFinite(string text, out double value)
    {
        value = text switch
        {
            "NaN" => double.NaN,
            "Infinity" => double.PositiveInfinity,
            "-Infinity" => double.NegativeInfinity,
            _ => 0,
        };
        return !double.IsFinite(value);
    }

    /// <summary>Writes <paramref name="count"/> entries of <paramref name="entries"/> to <paramref name="stream"/>.</summary>
    public static void Write(Stream stream, KeyValuePair<string, PreferenceEntry>[] entries, int count)
    {
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        for (int i = 0; i < count; i++)
        {
            var (key, e) = entries[i];
            writer.WriteStartObject(key);
            switch (e.Kind)
            {
                case PreferenceKind.Int: writer.WriteNumber("int"u8, e.Int); break;
                case PreferenceKind.Float when double.IsFinite(e.Float): writer.WriteNumber("float"u8, e.Float); break;
                case PreferenceKind.Float: writer.WriteString("float"u8, double.IsNaN(e.Float) ? "NaN" : e.Float > 0 ? "Infinity" : "-Infinity"); break;
                default: writer.WriteString("string"u8, e.Text); break;
            }
            writer.WriteEndObject();
            if (writer.BytesPending > 64 * 1024) writer.Flush();
        }
        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>Renames a damaged file aside under a name no earlier set-aside file has, and logs where it went.</summary>
    static void SetAside(string path, string damage)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        for (int n = 1; n < 1000; n++)
        {
            var aside = path + ".damaged-" + stamp + (n == 1 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture));
            if (File.Exists(aside)) continue;
            try
            {
                File.Move(path, aside, overwrite: false);
                Log.Error($"preferences: {path} {damage}; the file is set aside as {Path.GetFileName(aside)}");
                return;
            }
            catch (IOException) when (File.Exists(aside)) { /* taken in the meantime: try the next name */ }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"preferences: {path} {damage}; it could not be set aside ({e.Message}) and will be overwritten by the next save");
                return;
            }
        }
        Log.Error($"preferences: {path} {damage}; no free name to set it aside, it will be overwritten by the next save");
    }

    static ReadOnlySpan<byte> SkipByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsSpan(3) : bytes;

    static bool IsBlank(ReadOnlySpan<byte> json)
    {
        foreach (var b in json)
            if (b is not ((byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')) return false;
        return true;
    }

    /// <summary>A key as a log line shows it: quoted, at most 32 characters, control characters escaped.</summary>
    internal static string Describe(string key)
    {
        const int Shown = 32;
        var text = new StringBuilder("'");
        foreach (var c in key.Length > Shown ? key.AsSpan(0, Shown) : key)
        {
            if (char.IsControl(c) || char.IsSurrogate(c)) text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else text.Append(c);
        }
        text.Append('\'');
        if (key.Length > Shown) text.Append(" (").Append(key.Length.ToString(CultureInfo.InvariantCulture)).Append(" characters)");
        return text.ToString();
    }
}
