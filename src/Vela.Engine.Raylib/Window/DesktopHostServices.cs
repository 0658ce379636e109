/*
 * Wraps clipboard access and link opening so that a failed native call or process start is logged
 * and comes back as an empty string, a skipped write or false instead of an exception.
 */
using System.Diagnostics;
using Vela.Engine.Platform;

namespace Vela.Engine.Raylib.Window;

/// <summary>The desktop's clipboard (through the window) and its link handler.</summary>
public sealed class DesktopHostServices : IHostServices
{
    public string GetClipboard()
    {
        try { return Raylib_cs.Raylib.GetClipboardText_() ?? ""; }
        catch (Exception e) { Log.Warning($"clipboard: {e.Message}"); return ""; }
    }

    public void SetClipboard(string text)
    {
        // Null is written as an empty string.
        try { Raylib_cs.Raylib.SetClipboardText(text ?? ""); }
        catch (Exception e) { Log.Warning($"clipboard: {e.Message}"); }
    }

    /// <summary>Hands an http(s) link to the system's opener as a single argument, never through a shell.</summary>
    public bool OpenUrl(string url)
    {
        if (!LinkRules.IsWebLink(url))
        {
            Log.Warning("refused to open a link that is not an absolute http or https address");
            return false;
        }
        try
        {
            // Any system other than Windows or macOS gets xdg-open, which must be on the PATH or
            // the start throws.
            var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
            psi.ArgumentList.Add(url);
            // Disposing releases only our handle; the opener keeps running.
            using var _ = Process.Start(psi);
            // True means the start did not throw; the opener's exit code is not read.
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"could not open a link: {e.Message}");
            return false;
        }
    }
}
