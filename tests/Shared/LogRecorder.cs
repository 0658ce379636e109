using Vela.Engine;

namespace Vela.Testing;

/// <summary>
/// Keeps every log entry written while it lives, except the late lines of an earlier test: background
/// work a test started (a cache write, a reply) can log after that test ended, into the next test's
/// recorder. Each recorder marks the logical flow that created it, the mark travels with that flow
/// into its tasks and timers, and a line written under the mark of a recorder already disposed is not
/// this recorder's.
/// </summary>
public sealed class LogRecorder : IDisposable
{
    sealed class FlowMark { public volatile bool Ended; }

    static readonly AsyncLocal<FlowMark?> CurrentMark = new();

    readonly List<LogEntry> _entries = new();
    readonly FlowMark _mark = new();
    readonly FlowMark? _outer;

    public LogRecorder()
    {
        _outer = CurrentMark.Value;
        CurrentMark.Value = _mark;
        Log.Subscribe(Record);
    }

    void Record(LogEntry e)
    {
        var writer = CurrentMark.Value;
        if (writer != null && writer != _mark && writer.Ended) return;
        lock (_entries) _entries.Add(e);
    }

    public IReadOnlyList<LogEntry> Entries { get { lock (_entries) return _entries.ToArray(); } }
    public IEnumerable<string> Messages => Entries.Select(e => e.Message);
    public IEnumerable<LogEntry> Errors => Entries.Where(e => e.Kind is LogKind.Error or LogKind.Exception or LogKind.Assert);
    public bool Contains(string text) => Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));
    public void Clear() { lock (_entries) _entries.Clear(); }

    public void Dispose()
    {
        _mark.Ended = true;
        Log.Unsubscribe(Record);
        // A recorder used for a block of a test hands the rest of the test back to the one around it.
        if (CurrentMark.Value == _mark) CurrentMark.Value = _outer;
    }
}
