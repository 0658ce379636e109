using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vela.Testing;

/// <summary>
/// A .NET program started by a test (the test assembly itself in a child mode, or the app), with its
/// output lines kept as they arrive, so a test can wait for a line, signal or kill the process, and
/// read what it printed up to its end.
/// </summary>
public sealed class ChildProcess : IDisposable
{
    readonly Process _process;
    readonly List<string> _lines = new();
    readonly TaskCompletionSource _outputClosed = new(TaskCreationOptions.RunContinuationsAsynchronously);

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    public const int SIGINT = 2;
    public const int SIGTERM = 15;

    ChildProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) { _outputClosed.TrySetResult(); return; }
            lock (_lines) { _lines.Add(e.Data); Monitor.PulseAll(_lines); }
        };
        _process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_lines) _lines.Add("stderr: " + e.Data); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>Starts <c>dotnet <paramref name="assembly"/> args…</c> with the test's own .NET host.</summary>
    public static ChildProcess StartDotnet(string assembly, params string[] args) =>
        new(Process.Start(DotnetStartInfo(assembly, args)) ?? throw new InvalidOperationException("could not start " + assembly));

    /// <summary><c>dotnet <paramref name="assembly"/> args…</c> with the test's own .NET host, its input and output redirected.</summary>
    public static ProcessStartInfo DotnetStartInfo(string assembly, params string[] args)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path && File.Exists(path) ? path : "dotnet";
        var psi = new ProcessStartInfo(host)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        psi.ArgumentList.Add(assembly);
        foreach (var a in args) psi.ArgumentList.Add(a);
        return psi;
    }

    /// <summary>Path of this test assembly, for starting it in a child mode.</summary>
    public static string TestAssembly => typeof(ChildProcess).Assembly.Location;

    public int Id => _process.Id;
    public bool HasExited => _process.HasExited;
    public int ExitCode => _process.ExitCode;

    public IReadOnlyList<string> Lines { get { lock (_lines) return _lines.ToArray(); } }

    /// <summary>Waits for a line that <paramref name="match"/> accepts; the line, or null when the time ran out or the output ended.</summary>
    public string? WaitForLine(Func<string, bool> match, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        int seen = 0;
        lock (_lines)
        {
            while (true)
            {
                for (; seen < _lines.Count; seen++) if (match(_lines[seen])) return _lines[seen];
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || _outputClosed.Task.IsCompleted) return null;
                Monitor.Wait(_lines, left < TimeSpan.FromMilliseconds(200) ? left : TimeSpan.FromMilliseconds(200));
            }
        }
    }

    public void Signal(int signal)
    {
        if (kill(_process.Id, signal) != 0) throw new InvalidOperationException($"kill({_process.Id}, {signal}) failed: errno {Marshal.GetLastWin32Error()}");
    }

    /// <summary>Ends the process at once, as kill -9 does.</summary>
    public void KillHard() => _process.Kill(entireProcessTree: false);

    /// <summary>Waits for the exit and for the last of its output; false when it did not exit in time.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout)) return false;
        _outputClosed.Task.Wait(TimeSpan.FromSeconds(5));
        return true;
    }

    public void Dispose()
    {
        try { if (!_process.HasExited) { _process.Kill(entireProcessTree: true); _process.WaitForExit(5000); } } catch (InvalidOperationException) { }
        _process.Dispose();
    }
}
