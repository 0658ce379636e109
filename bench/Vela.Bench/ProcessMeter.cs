using System.Runtime.InteropServices;

namespace Vela.Bench;

/// <summary>
/// What the kernel counts for this process: CPU seconds of all its threads (the renderer's included),
/// the calling thread's own CPU time, and the peak resident set.
/// </summary>
static class ProcessMeter
{
    [StructLayout(LayoutKind.Sequential)]
    struct TimeValue
    {
        public long Seconds;
        public long Microseconds;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct ResourceUsage
    {
        public TimeValue User;
        public TimeValue System;
        public long MaxRssKb;
        // The rest of struct rusage: 13 more longs.
        public long Ixrss, Idrss, Isrss, Minflt, Majflt, Nswap, Inblock, Oublock, Msgsnd, Msgrcv, Nsignals, Nvcsw, Nivcsw;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    const int RusageSelf = 0;
    const int ClockThreadCpuTime = 3;

    [DllImport("libc", SetLastError = true)]
    static extern int getrusage(int who, out ResourceUsage usage);

    [DllImport("libc", SetLastError = true)]
    static extern int clock_gettime(int clock, out TimeSpec time);

    /// <summary>User and system CPU seconds of every thread of the process so far.</summary>
    public static (double User, double System) ProcessCpuSeconds()
    {
        if (getrusage(RusageSelf, out var u) != 0) return (0, 0);
        return (u.User.Seconds + u.User.Microseconds / 1e6, u.System.Seconds + u.System.Microseconds / 1e6);
    }

    /// <summary>CPU milliseconds the calling thread has used.</summary>
    public static double ThreadCpuMs()
    {
        if (clock_gettime(ClockThreadCpuTime, out var t) != 0) return 0;
        return t.Seconds * 1e3 + t.Nanoseconds / 1e6;
    }

    /// <summary>The memory resident now, in bytes (the kernel's VmRSS).</summary>
    public static long RssBytes()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.AsSpan(6).Trim().ToString().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) * 1024;
        return 0;
    }

    /// <summary>The most memory the process has had resident at once, in bytes.</summary>
    public static long PeakRssBytes() => getrusage(RusageSelf, out var u) == 0 ? u.MaxRssKb * 1024 : 0;
}
