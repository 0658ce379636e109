using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vela.App.Tests.Support;

/// <summary>
/// Closes a process's window as a window manager's close button does: a WM_DELETE_WINDOW message
/// through the X server (xdotool finds the window; its own commands destroy or kill instead).
/// </summary>
public static class WindowCloser
{
    [StructLayout(LayoutKind.Explicit, Size = 192)] // the size of Xlib's XEvent union
    struct ClientMessageEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(8)] public nuint Serial;
        [FieldOffset(16)] public int SendEvent;
        [FieldOffset(24)] public nint Display;
        [FieldOffset(32)] public nuint Window;
        [FieldOffset(40)] public nuint MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public nint Data0;
        [FieldOffset(64)] public nint Data1;
    }

    const int ClientMessage = 33;

    [DllImport("libX11.so.6")] static extern nint XOpenDisplay(string? name);
    [DllImport("libX11.so.6")] static extern nuint XInternAtom(nint display, string name, bool onlyIfExists);
    [DllImport("libX11.so.6")] static extern int XSendEvent(nint display, nuint window, bool propagate, nint eventMask, ref ClientMessageEvent e);
    [DllImport("libX11.so.6")] static extern int XFlush(nint display);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(nint display);

    /// <summary>The X window ids of the process's windows (xdotool search --pid), waiting up to the timeout for one.</summary>
    public static IReadOnlyList<nuint> WindowsOf(int pid, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (true)
        {
            var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "search", "--pid", pid.ToString(System.Globalization.CultureInfo.InvariantCulture) }) psi.ArgumentList.Add(a);
            using var xdotool = Process.Start(psi)!;
            var output = xdotool.StandardOutput.ReadToEnd();
            xdotool.WaitForExit();
            var ids = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(nuint.Parse).ToList();
            if (ids.Count > 0 || DateTime.UtcNow > deadline) return ids;
            Thread.Sleep(100);
        }
    }

    /// <summary>Asks each window of the process to close.</summary>
    public static void Close(int pid)
    {
        var windows = WindowsOf(pid, TimeSpan.FromSeconds(5));
        if (windows.Count == 0) throw new InvalidOperationException($"process {pid} has no window");
        var display = XOpenDisplay(null);
        if (display == 0) throw new InvalidOperationException("no X display");
        try
        {
            var protocols = XInternAtom(display, "WM_PROTOCOLS", false);
            var delete = XInternAtom(display, "WM_DELETE_WINDOW", false);
            foreach (var window in windows)
            {
                var message = new ClientMessageEvent
                {
                    Type = ClientMessage, Window = window, MessageType = protocols, Format = 32, Data0 = (nint)delete, Data1 = 0,
                };
                XSendEvent(display, window, false, 0, ref message);
            }
            XFlush(display);
        }
        finally { XCloseDisplay(display); }
    }
}
