using System.Diagnostics;
using Vela.Engine;
using Vela.Engine.Platform;

namespace Vela.Host.Shell;

/// <summary>
/// The desktop's clipboard and link handlers: the engine's services for the clipboard and web links,
/// the system's opener for mailto links, each handed over as one argument and never through a shell.
/// </summary>
public sealed class DesktopShell : IDesktopShell
{
    readonly IHostServices _services;

    public DesktopShell(IHostServices services) => _services = services;

    public void SetClipboard(string text) => _services.SetClipboard(text);

    public bool OpenWebLink(string link) => LinkRules.IsWebLink(link) && _services.OpenUrl(link);

    public bool OpenMailLink(Uri mailto)
    {
        if (mailto.Scheme != Uri.UriSchemeMailto) return false;
        try
        {
            var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(mailto.AbsoluteUri);
            using var _ = Process.Start(start);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"host: the mail handler could not be started ({e.Message})");
            return false;
        }
    }
}
