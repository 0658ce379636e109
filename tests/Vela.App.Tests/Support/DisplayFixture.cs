using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vela.App.Tests.Support;

/// <summary>
/// Gives the window tests a display: the desktop's when there is one, otherwise an Xvfb of our own
/// (stopped at the end). With neither, every window test fails with one line saying what to install.
/// Each window lane makes one of these for the tests it runs.
/// </summary>
public sealed class DisplayFixture : IDisposable
{
    Process? _xvfb;
    string? _display;

    /// <summary>Our display server's process and display ("4242 :91"), or null on the desktop's display.</summary>
    public string? Server => _xvfb == null ? null : $"{_xvfb.Id} {_display}";

    [DllImport("libc", SetLastError = true)]
    static extern int setenv(string name, string value, int overwrite);

    public DisplayFixture()
    {
        if (DesktopDisplay() != null) return;
        var xvfb = FindOnPath("Xvfb")
            ?? throw new InvalidOperationException("No display for the window tests: install Xvfb (Debian: apt-get install xvfb xauth libgl1-mesa-dri) or run them in a desktop session.");
        for (int n = 90; n < 190; n++)
        {
            if (!DisplayIsFree(n)) continue;
            var psi = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
            _xvfb = Process.Start(psi)!;
            _xvfb.BeginErrorReadLine();
            _xvfb.BeginOutputReadLine();
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && !_xvfb.HasExited && !Serving(n, _xvfb)) Thread.Sleep(50);
            if (_xvfb.HasExited || !Serving(n, _xvfb))
            {
                try { _xvfb.Kill(); } catch { }
                _xvfb = null;
                continue;
            }
            // Native code (the window library) reads the C environment, not .NET's copy of it.
            setenv("DISPLAY", $":{n}", 1);
            Environment.SetEnvironmentVariable("DISPLAY", $":{n}");
            _display = $":{n}";
            return;
        }
        throw new InvalidOperationException("Xvfb is installed but would not start on any display :90–:189.");
    }

    /// <summary>The display the machine already has, when there is one: the desktop's, or one made for the whole run.</summary>
    public static string? DesktopDisplay()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        return !string.IsNullOrEmpty(display) && SocketExists(display) ? display : null;
    }

    /// <summary>
    /// Whether our Xvfb serves the number: its socket is there and the lock names it, not another
    /// server that won the number while both were starting (lanes start their displays at once).
    /// </summary>
    static bool Serving(int n, Process xvfb)
    {
        if (!File.Exists($"/tmp/.X11-unix/X{n}")) return false;
        try { return int.TryParse(File.ReadAllText($"/tmp/.X{n}-lock").Trim(), out var pid) && pid == xvfb.Id; }
        catch (IOException) { return false; }
    }

    /// <summary>
    /// A display is free when no lock names it, or when the lock's server has died without removing
    /// it (a killed test run): such a stale lock and its socket are cleared so the number can be used again.
    /// </summary>
    static bool DisplayIsFree(int n)
    {
        var lockFile = $"/tmp/.X{n}-lock";
        var socket = $"/tmp/.X11-unix/X{n}";
        if (!File.Exists(lockFile)) return !File.Exists(socket);
        try
        {
            if (int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) && pid > 0 && !Directory.Exists($"/proc/{pid}"))
            {
                File.Delete(lockFile);
                File.Delete(socket);
                return true;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return false;
    }

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    static bool SocketExists(string display)
    {
        if (!display.StartsWith(':')) return true; // a remote display: trust it
        var number = display[1..].Split('.')[0];
        return File.Exists($"/tmp/.X11-unix/X{number}");
    }

    static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            var p = Path.Combine(dir, program);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    public void Dispose()
    {
        if (_xvfb == null) return;
        // SIGTERM, so that the server removes its lock and socket; a killed one leaves them behind.
        try
        {
            kill(_xvfb.Id, 15);
            if (!_xvfb.WaitForExit(5000)) _xvfb.Kill();
        }
        catch { }
    }
}

/// <summary>The window tests: one game window at a time per process, so they run one after another in a lane.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<DisplayFixture>
{
    public const string Name = "window";
}
