/*
 * Finds a process's windows through Xlib and sends each a close request. Close opens a display
 * connection, lets WindowsOf poll the root window's children for up to five seconds, then sends
 * one client message per match and closes the connection. Window ids and atoms pass as
 * native-width integers, matching C's unsigned long on 64-bit Linux. The request only asks: Close
 * returns without waiting for the windows or the process to go.
 */
using System.Runtime.InteropServices;

namespace Vela.App.Tests.Support;

/// <summary>
/// Closes a process's window as a window manager's close button does: a WM_DELETE_WINDOW message
/// through the X server, to the top-level windows whose _NET_WM_PID is the process.
/// </summary>
public static class WindowCloser
{
    /// <summary>
    /// Explicit offsets reproduce the 64-bit C layout, where each long or pointer is 8-byte
    /// aligned: Type fills bytes 0 to 3, so Serial starts at 8, not 4.
    /// </summary>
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
    [DllImport("libX11.so.6")] static extern nuint XDefaultRootWindow(nint display);
    [DllImport("libX11.so.6")] static extern int XFree(nint data);
    [DllImport("libX11.so.6")]
    static extern int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);
    [DllImport("libX11.so.6")]
    static extern int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, bool delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    const nuint Cardinal = 6; // XA_CARDINAL

    /// <summary>The top-level windows of the process, waiting up to the timeout for one to appear.</summary>
    static List<nuint> WindowsOf(nint display, int pid, TimeSpan timeout)
    {
        var pidAtom = XInternAtom(display, "_NET_WM_PID", false);
        // The deadline is tested only after a scan, so even a zero timeout looks once; running out
        // of time gives an empty list, not an exception.
        var deadline = DateTime.UtcNow + timeout;
        while (true)
        {
            var found = new List<nuint>();
            // XQueryTree returns zero on failure, and children is null when the root has none;
            // either way this pass finds nothing and the loop tries again.
            if (XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out var count) != 0 && children != 0)
            {
                for (int i = 0; i < count; i++)
                {
                    // The array holds C longs, so the third id (i = 2) is read at byte 16 in a
                    // 64-bit process.
                    var window = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
                    // Zero means success here, unlike XQueryTree. The length of 1 counts 32-bit
                    // units, enough for one pid.
                    if (XGetWindowProperty(display, window, pidAtom, 0, 1, false, Cardinal, out _, out var format, out var items, out _, out var data) != 0) continue;
                    // Format 32 properties come as C longs.
                    if (data != 0 && format == 32 && items == 1 && Marshal.ReadIntPtr(data) == pid) found.Add(window);
                    // Xlib allocates the property buffer even for windows that don't match, so it
                    // is freed outside the test above.
                    if (data != 0) XFree(data);
                }
                XFree(children);
            }
            if (found.Count > 0 || DateTime.UtcNow > deadline) return found;
            Thread.Sleep(100);
        }
    }

    /// <summary>Asks each window of the process to close.</summary>
    public static void Close(int pid)
    {
        var display = XOpenDisplay(null);
        if (display == 0) throw new InvalidOperationException("no X display");
        try
        {
            var windows = WindowsOf(display, pid, TimeSpan.FromSeconds(5));
            if (windows.Count == 0) throw new InvalidOperationException($"process {pid} has no window");
            var protocols = XInternAtom(display, "WM_PROTOCOLS", false);
            var delete = XInternAtom(display, "WM_DELETE_WINDOW", false);
            foreach (var window in windows)
            {
                var message = new ClientMessageEvent
                {
                    Type = ClientMessage, Window = window, MessageType = protocols, Format = 32, Data0 = (nint)delete, Data1 = 0,
                };
                // With an empty event mask and no propagation, X delivers the event to the client
                // that created the window.
                XSendEvent(display, window, false, 0, ref message);
            }
            // XSendEvent only queues the request in Xlib's buffer; flushing pushes it to the
            // server.
            XFlush(display);
        }
        finally { XCloseDisplay(display); }
    }
}
