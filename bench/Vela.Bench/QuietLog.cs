using System.Diagnostics;
using Vela.Engine;
using Vela.Reward.Bridge;

namespace Vela.Bench;

/// <summary>
/// Tells when the game has been doing nothing but drawing: the log has been quiet (every server reply,
/// host answer and report writes a line), and the next once-a-minute online-time report is not due
/// within a window. A window measured from such a moment is idle frames only; the lines the main thread
/// still writes during it are counted, so work that came in anyway is in the figures, not hidden.
/// </summary>
sealed class QuietLog : IDisposable
{
    readonly Stopwatch _sinceLine = Stopwatch.StartNew();
    readonly int _mainThread = Environment.CurrentManagedThreadId;
    int _lines;

    /// <summary>Make it on the main thread: <see cref="Lines"/> counts that thread's lines.</summary>
    public QuietLog() => Log.Subscribe(OnLine);

    /// <summary>Log lines the main thread has written so far.</summary>
    public int Lines => Volatile.Read(ref _lines);

    void OnLine(LogEntry entry)
    {
        if (entry.ThreadId == _mainThread) Interlocked.Increment(ref _lines);
        lock (_sinceLine) _sinceLine.Restart();
    }

    /// <summary>Whether the log has been quiet for the seconds and the game's online minute turns over no sooner than <paramref name="window"/> seconds from now.</summary>
    public bool Quiet(double seconds, double window)
    {
        lock (_sinceLine) if (_sinceLine.Elapsed.TotalSeconds < seconds) return false;
        int online = GameEngine.Current.Prefs.GetInt(SDKGaming.OnlineSecondsKey, 0) % 60;
        return online >= 5 && online + window < 58;
    }

    public void Dispose() => Log.Unsubscribe(OnLine);
}
