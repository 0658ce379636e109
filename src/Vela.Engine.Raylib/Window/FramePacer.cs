using System.Runtime.InteropServices;

namespace Vela.Engine.Raylib.Window;

/// <summary>
/// Holds the frame loop to its rate by sleeping until each frame's start. The window library's own
/// limiter sleeps most of the wait and spins on the clock for the rest, a share of every frame's CPU
/// spent doing nothing; here the thread sleeps until the deadline itself. Deadlines follow each other
/// by one period, so a sleep that ends a little late does not slow the rate; a frame that runs past
/// its deadline starts the next at once and the count starts again from there, with no burst of
/// frames to catch up.
/// </summary>
internal sealed class FramePacer
{
    readonly long _period;
    readonly Func<long> _now;
    readonly Action<long> _sleepUntil;
    long _deadline;
    long _lastStart;
    bool _started;

    /// <param name="framesPerSecond">the rate (more than 0)</param>
    /// <param name="now">the clock, in nanoseconds</param>
    /// <param name="sleepUntil">sleeps until the clock reads the given time (may end a little late)</param>
    public FramePacer(int framesPerSecond, Func<long> now, Action<long> sleepUntil)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(framesPerSecond);
        _period = 1_000_000_000L / framesPerSecond;
        _now = now;
        _sleepUntil = sleepUntil;
    }

    /// <summary>The pacer on the system's monotonic clock; null where this system has no sleep until a time (the window library's limiter is used there).</summary>
    public static FramePacer? ForThisSystem(int framesPerSecond) =>
        framesPerSecond > 0 && MonotonicClock.Available ? new FramePacer(framesPerSecond, MonotonicClock.Now, MonotonicClock.SleepUntil) : null;

    /// <summary>Marks a frame's start; the seconds since the previous frame's start (one period for the first frame).</summary>
    public float FrameStarted()
    {
        long now = _now();
        long elapsed = _started ? now - _lastStart : _period;
        _lastStart = now;
        if (!_started) _deadline = now;
        _started = true;
        return elapsed / 1e9f;
    }

    /// <summary>Waits until the next frame is due.</summary>
    public void WaitForNextFrame()
    {
        _deadline += _period;
        long now = _now();
        if (_deadline <= now)
        {
            _deadline = now;
            return;
        }
        _sleepUntil(_deadline);
    }

    /// <summary>CLOCK_MONOTONIC and an absolute sleep on it, on Linux.</summary>
    static class MonotonicClock
    {
        const int ClockMonotonic = 1, AbsoluteTime = 1, Interrupted = 4;

        [StructLayout(LayoutKind.Sequential)]
        struct TimeSpec
        {
            public long Seconds;
            public long Nanoseconds;
        }

        [DllImport("libc", EntryPoint = "clock_gettime")]
        static extern int ClockGetTime(int clock, out TimeSpec time);

        [DllImport("libc", EntryPoint = "clock_nanosleep")]
        static extern int ClockNanoSleep(int clock, int flags, in TimeSpec request, nint remaining);

        public static readonly bool Available = Probe();

        static bool Probe()
        {
            if (!OperatingSystem.IsLinux()) return false;
            try { return ClockGetTime(ClockMonotonic, out _) == 0; }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { return false; }
        }

        public static long Now()
        {
            ClockGetTime(ClockMonotonic, out var t);
            return t.Seconds * 1_000_000_000L + t.Nanoseconds;
        }

        public static void SleepUntil(long nanoseconds)
        {
            var at = new TimeSpec { Seconds = nanoseconds / 1_000_000_000L, Nanoseconds = nanoseconds % 1_000_000_000L };
            // The runtime's signals (a collection stopping the threads) cut a sleep short; the deadline stays.
            while (ClockNanoSleep(ClockMonotonic, AbsoluteTime, in at, 0) == Interrupted) { }
        }
    }
}
