using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vela.Engine;
using Vela.Engine.Raylib.Window;

namespace Vela.App.Tests.Support;

/// <summary>
/// Clicks through the window system itself, as a player's mouse does: xdotool moves the display's
/// pointer and presses and releases its button back to back, so both reach the window between two
/// frames. Call from inside a frame of the running window.
/// </summary>
public static class DesktopPointer
{
    static string Program =>
        new[] { "/usr/bin/xdotool", "/usr/local/bin/xdotool" }.FirstOrDefault(File.Exists)
        ?? throw new InvalidOperationException("xdotool is missing: the window tests click through it (Debian: apt-get install xdotool)");

    /// <summary>The display point of an engine screen point (pixels from the game's bottom-left).</summary>
    public static (int X, int Y) DisplayPoint(Vector2 screen)
    {
        var window = Raylib_cs.Raylib.GetWindowPosition();
        var viewport = Viewport.Fit(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(), new WindowOptions().Aspect);
        float x = window.X + viewport.X + screen.X;
        float y = window.Y + viewport.Y + viewport.Height - screen.Y;
        return ((int)MathF.Round(x), (int)MathF.Round(y));
    }

    /// <summary>The screen point at the middle of an object's rectangle.</summary>
    public static Vector2 Centre(GameObject target)
    {
        var corners = new Vector3[4];
        target.Transform.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2;
        return new Vector2(centre.X, centre.Y);
    }

    /// <summary>Starts one click at the point and returns at once; hand the process to <see cref="Finish"/>.</summary>
    public static Process StartClick(Vector2 screen)
    {
        var (x, y) = DisplayPoint(screen);
        var start = new ProcessStartInfo(Program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "click", "1" })
            start.ArgumentList.Add(a);
        return Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
    }

    /// <summary>Waits until xdotool has handed its click to the display.</summary>
    public static void Finish(Process click)
    {
        using (click)
        {
            if (!click.WaitForExit(5000))
            {
                click.Kill();
                throw new InvalidOperationException("xdotool did not finish within 5 s");
            }
            if (click.ExitCode != 0) throw new InvalidOperationException($"xdotool failed ({click.ExitCode}): {click.StandardError.ReadToEnd()}");
        }
    }

    /// <summary>Types the text on the display's keyboard, into the window under the pointer, whole before this returns.</summary>
    public static void Type(string text)
    {
        var start = new ProcessStartInfo(Program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "type", "--delay", "40", "--", text }) start.ArgumentList.Add(a);
        Finish(Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start"));
    }

    /// <summary>
    /// Starts a drag and returns at once, so the window's frames see it happen: the display's button is
    /// pressed at one point, moved in small steps to the other, rests there (so the list under it keeps
    /// no speed) and lets go. Hand the process to <see cref="Finish"/> once it has exited.
    /// </summary>
    public static Process StartDrag(Vector2 from, Vector2 to, int steps = 12)
    {
        var (x0, y0) = DisplayPoint(from);
        var (x1, y1) = DisplayPoint(to);
        var start = new ProcessStartInfo(Program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        void Add(params string[] args)
        {
            foreach (var a in args) start.ArgumentList.Add(a);
        }
        string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
        Add("mousemove", Text(x0), Text(y0), "mousedown", "1");
        for (var i = 1; i <= steps; i++)
            Add("sleep", "0.03", "mousemove", Text(x0 + (x1 - x0) * i / steps), Text(y0 + (y1 - y0) * i / steps));
        Add("sleep", "0.25", "mouseup", "1");
        return Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
    }

    /// <summary>One click at the point, whole before this returns.</summary>
    public static void Click(Vector2 screen) => Finish(StartClick(screen));
}
