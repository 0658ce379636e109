namespace Vela.Engine.Storage;

/// <summary>
/// Writes snapshots of the preference store off the main thread. The main thread only copies the
/// entries (keys and values, no text is built) into a buffer it reuses; a pool thread turns the latest
/// snapshot into JSON and writes it atomically: temporary file, flush to disk, rename over the old file.
/// Snapshots queued while a write runs replace one another, so only the newest is written next.
/// Each snapshot carries the store's change count; a write that fails leaves the written count behind,
/// so the store knows its values still need writing and tries again.
/// </summary>
sealed class PreferenceWriter : IThreadPoolWorkItem
{
    readonly string _path;
    readonly object _gate = new();
    KeyValuePair<string, PreferenceEntry>[] _queued = [];
    KeyValuePair<string, PreferenceEntry>[] _writing = [];
    int _queuedCount;
    long _queuedVersion = -1;
    long _writingVersion = -1;
    long _writtenVersion;
    bool _scheduled;
    string? _lastFailure;
    int _failures;

    /// <summary>Test hook: runs after the temporary file is written and before it replaces the old one.</summary>
    internal Action? BeforeRename;

    public PreferenceWriter(string path, long writtenVersion)
    {
        _path = path;
        _writtenVersion = writtenVersion;
    }

    /// <summary>True unless the values of <paramref name="version"/> are on disk or on their way there.</summary>
    public bool NeedsWrite(long version)
    {
        lock (_gate) return version != _writtenVersion && version != _queuedVersion && version != _writingVersion;
    }

    /// <summary>Copies the values as the snapshot of <paramref name="version"/> and wakes the writer.</summary>
    public void Queue(Dictionary<string, PreferenceEntry> values, long version)
    {
        lock (_gate)
        {
            if (_queued.Length < values.Count) _queued = new KeyValuePair<string, PreferenceEntry>[Math.Max(values.Count, _queued.Length * 2)];
            int count = 0;
            foreach (var entry in values) _queued[count++] = entry;
            // Let go of keys and texts an older, longer snapshot still held.
            if (_queuedCount > count) Array.Clear(_queued, count, _queuedCount - count);
            _queuedCount = count;
            _queuedVersion = version;
            if (_scheduled) return;
            _scheduled = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Waits until every queued snapshot has been written or has failed; false when the time ran out first.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            while (_scheduled)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_gate, left);
            }
            return true;
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            int count;
            long version;
            lock (_gate)
            {
                if (_queuedVersion < 0)
                {
                    _scheduled = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                (_queued, _writing) = (_writing, _queued);
                count = _queuedCount;
                version = _writingVersion = _queuedVersion;
                _queuedCount = 0;
                _queuedVersion = -1;
            }

            bool written = WriteFile(_writing, count);
            Array.Clear(_writing, 0, count);
            lock (_gate)
            {
                if (written) _writtenVersion = version;
                _writingVersion = -1;
                Monitor.PulseAll(_gate);
            }
        }
    }

    bool WriteFile(KeyValuePair<string, PreferenceEntry>[] entries, int count)
    {
        var temp = _path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 64 * 1024))
            {
                PreferenceFile.Write(file, entries, count);
                file.Flush(flushToDisk: true);
            }
            BeforeRename?.Invoke();
            File.Move(temp, _path, overwrite: true);
            if (_failures > 0) Log.Info($"preferences: {_path} written again after {_failures} failed attempts");
            _failures = 0;
            _lastFailure = null;
            return true;
        }
        catch (Exception e)
        {
            _failures++;
            // The store retries every second; one line per kind of failure keeps a full disk from filling the log.
            if (e.Message != _lastFailure) Log.Error($"preferences: could not write {_path} ({e.Message}); the changes are kept and written again later");
            _lastFailure = e.Message;
            return false;
        }
    }
}
