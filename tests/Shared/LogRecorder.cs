using Vela.Engine;

namespace Vela.Testing;

/// <summary>Keeps every log entry written while it lives.</summary>
public sealed class LogRecorder : IDisposable
{
    readonly List<LogEntry> _entries = new();

    public LogRecorder() => Log.Subscribe(Record);

    void Record(LogEntry e) { lock (_entries) _entries.Add(e); }

    public IReadOnlyList<LogEntry> Entries { get { lock (_entries) return _entries.ToArray(); } }
    public IEnumerable<string> Messages => Entries.Select(e => e.Message);
    public IEnumerable<LogEntry> Errors => Entries.Where(e => e.Kind is LogKind.Error or LogKind.Exception or LogKind.Assert);
    public bool Contains(string text) => Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));
    public void Clear() { lock (_entries) _entries.Clear(); }

    public void Dispose() => Log.Unsubscribe(Record);
}
