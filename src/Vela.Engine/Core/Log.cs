namespace Vela.Engine;

public enum LogKind { Log, Warning, Error, Assert, Exception }

/// <summary>One logged message. The text keeps its rich-text colour tags; sinks decide how to show them.</summary>
public readonly record struct LogEntry(LogKind Kind, string Message, string StackTrace, DateTime TimeUtc, int ThreadId);

/// <summary>
/// The engine's log. Any thread may write; every entry goes, with its kind, to every subscriber on the
/// writing thread, so subscribers must be thread-safe or hand work to the main thread. Only a logged
/// exception's entry carries a stack trace.
/// </summary>
public static class Log
{
    static readonly object Gate = new();
    static Action<LogEntry>[] _subscribers = Array.Empty<Action<LogEntry>>();

    public static void Subscribe(Action<LogEntry> subscriber)
    {
        lock (Gate) _subscribers = [.. _subscribers, subscriber];
    }

    public static void Unsubscribe(Action<LogEntry> subscriber)
    {
        lock (Gate) _subscribers = _subscribers.Where(s => s != subscriber).ToArray();
    }

    public static void Info(object? message) => Write(LogKind.Log, message?.ToString() ?? "Null");
    public static void Warning(object? message) => Write(LogKind.Warning, message?.ToString() ?? "Null");
    public static void Error(object? message) => Write(LogKind.Error, message?.ToString() ?? "Null");

    public static void Assert(bool condition, object? message = null)
    {
        if (!condition) Write(LogKind.Assert, message?.ToString() ?? "Assertion failed");
    }

    public static void Exception(Exception e, GameObject? context = null, string? during = null)
    {
        var where = context == null ? "" : $" on '{context.Name}'";
        var what = during == null ? "" : $" in {during}";
        var text = $"{e.GetType().Name}{what}{where}: {e.Message}";
        Emit(new LogEntry(LogKind.Exception, text, e.StackTrace ?? "", DateTime.UtcNow, Environment.CurrentManagedThreadId));
    }

    // Only a logged exception carries a stack trace (its own): walking the stack for every line cost
    // the frame that wrote it more than the line itself, and error lines come several to a tap.
    static void Write(LogKind kind, string message)
    {
        var subscribers = _subscribers;
        if (subscribers.Length == 0) return;
        Emit(new LogEntry(kind, message, "", DateTime.UtcNow, Environment.CurrentManagedThreadId));
    }

    static void Emit(LogEntry entry)
    {
        foreach (var s in _subscribers)
        {
            try { s(entry); }
            catch { /* a broken sink must not take the game down with it */ }
        }
    }
}
