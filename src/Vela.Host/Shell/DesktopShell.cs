using Vela.Engine.Platform;

namespace Vela.Host.Shell;

/// <summary>
/// The desktop's clipboard and link handlers: the engine's services for the clipboard and web links,
/// the system's opener for mailto links, each handed over as one argument and never through a shell;
/// a mail that no mail program takes shows the desktop's notice.
/// </summary>
public sealed class DesktopShell : IDesktopShell
{
    readonly IHostServices _services;

    public DesktopShell(IHostServices services) => _services = services;

    public void SetClipboard(string text) => _services.SetClipboard(text);

    public bool OpenWebLink(string link) => LinkRules.IsWebLink(link) && _services.OpenUrl(link);

    public bool OpenMailLink(Uri mailto) =>
        mailto.Scheme == Uri.UriSchemeMailto && NoticingHostServices.Noticed(SystemOpener.Open(mailto.AbsoluteUri), HostNotice.MailRefused);
}
