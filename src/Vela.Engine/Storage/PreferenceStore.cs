using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vela.Engine.Storage;

/// <summary>
/// The key-value preference store: integers, floats and strings under string keys, kept as a JSON file
/// in the data folder. Saving snapshots the values on the calling thread and writes them on a background
/// writer: temporary file, flush to disk, rename over the old file, so an interrupted save leaves the
/// previous file whole. A damaged file is renamed aside with an error line and the store starts empty.
/// Reading a key stored with another type gives the default.
/// </summary>
public sealed class PreferenceStore
{
    enum Kind : byte { Int, Float, String }

    readonly record struct Entry(Kind Kind, long Int, double Float, string? Text);

    const double AutoSaveSeconds = 1.0;

    readonly string _path;
    readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    readonly object _writeGate = new();
    Task _lastWrite = Task.CompletedTask;
    bool _dirty;
    double _lastAutoSave;

    /// <summary>Test hook: runs after the temporary file is written and before it replaces the old one.</summary>
    internal Action? BeforeRename;

    public PreferenceStore(string path)
    {
        _path = path;
        Load();
    }

    public string FilePath => _path;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? (int)Math.Clamp(e.Int, int.MinValue, int.MaxValue) : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? (float)e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Text ?? defaultValue : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, null));
    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));
    public void SetString(string key, string? value) => Set(key, new Entry(Kind.String, 0, 0, value ?? ""));

    void Set(string key, Entry e)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == e) return;
        _values[key] = e;
        _dirty = true;
    }

    public void DeleteKey(string key) { if (_values.Remove(key)) _dirty = true; }

    public void DeleteAll() { if (_values.Count > 0) { _values.Clear(); _dirty = true; } }

    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>Queues a write of the current values.</summary>
    public void Save()
    {
        _dirty = false;
        var text = Serialize();
        lock (_writeGate)
            _lastWrite = _lastWrite.ContinueWith(_ => WriteFile(text), TaskScheduler.Default);
    }

    /// <summary>Waits for queued writes to reach the disk.</summary>
    public void Flush()
    {
        Task t;
        lock (_writeGate) t = _lastWrite;
        try { t.Wait(TimeSpan.FromSeconds(10)); } catch (Exception e) { Log.Error($"preferences: save failed: {e.Message}"); }
    }

    /// <summary>Saves changed values at most once a second, so a crash loses little.</summary>
    internal void AutoSave(double now)
    {
        if (!_dirty || now - _lastAutoSave < AutoSaveSeconds) return;
        _lastAutoSave = now;
        Save();
    }

    string Serialize()
    {
        var root = new JsonObject();
        foreach (var (key, e) in _values)
        {
            root[key] = e.Kind switch
            {
                Kind.Int => new JsonObject { ["int"] = e.Int },
                Kind.Float => new JsonObject { ["float"] = e.Float },
                _ => new JsonObject { ["string"] = e.Text },
            };
        }
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    void WriteFile(string text)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            var temp = _path + ".tmp";
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = new UTF8Encoding(false).GetBytes(text);
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke();
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e)
        {
            Log.Error($"preferences: could not write {_path}: {e.Message}");
        }
    }

    void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            var node = JsonNode.Parse(File.ReadAllText(_path, Encoding.UTF8));
            if (node is not JsonObject root) throw new JsonException("the file does not hold a JSON object");
            foreach (var (key, value) in root)
            {
                if (value is not JsonObject v || v.Count != 1) { Log.Warning($"preferences: skipped unreadable entry '{key}'"); continue; }
                var (kind, payload) = v.First();
                try
                {
                    switch (kind)
                    {
                        case "int": _values[key] = new Entry(Kind.Int, payload!.GetValue<long>(), 0, null); break;
                        case "float": _values[key] = new Entry(Kind.Float, 0, payload!.GetValue<double>(), null); break;
                        case "string": _values[key] = new Entry(Kind.String, 0, 0, payload?.GetValue<string>() ?? ""); break;
                        default: Log.Warning($"preferences: skipped entry '{key}' of unknown kind '{kind}'"); break;
                    }
                }
                catch (Exception) { Log.Warning($"preferences: skipped unreadable entry '{key}'"); }
            }
        }
        catch (Exception e)
        {
            var aside = _path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            try { File.Move(_path, aside, overwrite: true); } catch { /* keep going with an empty store */ }
            _values.Clear();
            Log.Error($"preferences: {_path} is damaged ({e.Message}); set aside as {Path.GetFileName(aside)}, starting empty");
        }
    }
}
