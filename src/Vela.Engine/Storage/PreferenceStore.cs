namespace Vela.Engine.Storage;

/// <summary>
/// The key-value preference store: integers, floats and strings under string keys, kept as a JSON file
/// in the data folder (format and damage handling: <see cref="PreferenceFile"/>). Saving copies the
/// entries on the calling thread; a background writer serialises and writes them atomically
/// (<see cref="PreferenceWriter"/>). Changed values are saved at most once a second by the engine, and
/// a save that fails is tried again until one succeeds. Reading a key stored with another type gives
/// the default.
/// </summary>
public sealed class PreferenceStore
{
    const double AutoSaveSeconds = 1.0;
    static readonly TimeSpan FlushWait = TimeSpan.FromSeconds(10);

    readonly string _path;
    readonly Dictionary<string, PreferenceEntry> _values = new(StringComparer.Ordinal);
    readonly PreferenceWriter _writer;
    // Counts changes; the writer knows which count is on disk.
    long _version;
    double _lastAutoSave;

    public PreferenceStore(string path)
    {
        _path = path;
        // What was saved out of a damaged file exists only in memory until it is written again.
        if (PreferenceFile.Read(path, _values)) _version = 1;
        _writer = new PreferenceWriter(path, writtenVersion: 0);
    }

    public string FilePath => _path;

    /// <summary>Test hook: runs after the temporary file is written and before it replaces the old one.</summary>
    internal Action? BeforeRename { get => _writer.BeforeRename; set => _writer.BeforeRename = value; }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var e) && e.Kind == PreferenceKind.Int ? (int)Math.Clamp(e.Int, int.MinValue, int.MaxValue) : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var e) && e.Kind == PreferenceKind.Float ? (float)e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var e) && e.Kind == PreferenceKind.String ? e.Text ?? defaultValue : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, PreferenceEntry.Of(value));
    public void SetFloat(string key, float value) => Set(key, PreferenceEntry.Of((double)value));
    public void SetString(string key, string? value) => Set(key, PreferenceEntry.Of(value ?? ""));

    void Set(string key, PreferenceEntry e)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == e) return;
        _values[key] = e;
        _version++;
    }

    public void DeleteKey(string key) { if (_values.Remove(key)) _version++; }

    public void DeleteAll() { if (_values.Count > 0) { _values.Clear(); _version++; } }

    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>Queues a write of the current values, unless they are already written or on their way.</summary>
    public void Save()
    {
        if (_writer.NeedsWrite(_version)) _writer.Queue(_values, _version);
    }

    /// <summary>Waits for queued writes to reach the disk; true when the values as they stand now are written.</summary>
    public bool Flush()
    {
        if (!_writer.WaitIdle(FlushWait))
        {
            Log.Error($"preferences: writing {_path} takes more than {FlushWait.TotalSeconds:0} s; the latest changes may be lost");
            return false;
        }
        return !_writer.NeedsWrite(_version);
    }

    /// <summary>Saves changed values at most once a second, so a crash loses little; a failed save is tried again.</summary>
    internal void AutoSave(double now)
    {
        if (now - _lastAutoSave < AutoSaveSeconds) return;
        if (!_writer.NeedsWrite(_version)) return;
        _lastAutoSave = now;
        _writer.Queue(_values, _version);
    }
}
