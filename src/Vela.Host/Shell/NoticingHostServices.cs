using Vela.Engine;
using Vela.Engine.Platform;

namespace Vela.Host.Shell;

/// <summary>
/// The engine's desktop services as the game uses them: the clipboard of the window, and web links
/// handed to the desktop's opener, with the desktop's notice when nothing could open one (no
/// browser), so that a tap on a link never ends in nothing at all.
/// </summary>
public sealed class NoticingHostServices : IHostServices
{
    readonly IHostServices _inner;

    /// <param name="inner">the window's services; only its clipboard is used</param>
    public NoticingHostServices(IHostServices inner) => _inner = inner;

    public string GetClipboard() => _inner.GetClipboard();

    public void SetClipboard(string text) => _inner.SetClipboard(text);

    /// <summary>True when the link went to the opener; a refusal found out later shows the notice then.</summary>
    public bool OpenUrl(string url)
    {
        if (!LinkRules.IsWebLink(url))
        {
            Log.Warning("refused to open a link that is not an absolute http or https address");
            return false;
        }
        return Noticed(SystemOpener.Open(url), HostNotice.LinkRefused);
    }

    /// <summary>False, with the notice, when the opener could not even start; later refusals post the notice when they come.</summary>
    public static bool Noticed(Task<bool> opening, string refusal)
    {
        if (opening.IsCompleted)
        {
            if (opening.Result) return true;
            HostNotice.Show(refusal);
            return false;
        }
        _ = opening.ContinueWith(done =>
        {
            if (!done.IsCompletedSuccessfully || !done.Result) HostNotice.Post(refusal);
        }, TaskScheduler.Default);
        return true;
    }
}
