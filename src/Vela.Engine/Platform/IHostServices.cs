namespace Vela.Engine.Platform;

/// <summary>What the desktop around the game offers: clipboard and opening links.</summary>
public interface IHostServices
{
    string GetClipboard();
    void SetClipboard(string text);

    /// <summary>Opens an absolute http or https link with the system's handler; false when refused.</summary>
    bool OpenUrl(string url);
}

/// <summary>Headless stand-in: a clipboard in memory, links only recorded.</summary>
public sealed class NullHostServices : IHostServices
{
    string _clipboard = "";
    public List<string> OpenedUrls { get; } = new();
    public string GetClipboard() => _clipboard;
    public void SetClipboard(string text) => _clipboard = text ?? "";

    public bool OpenUrl(string url)
    {
        if (!LinkRules.IsWebLink(url)) return false;
        OpenedUrls.Add(url);
        return true;
    }
}

public static class LinkRules
{
    /// <summary>Only absolute http and https links are handed to the system.</summary>
    public static bool IsWebLink(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);
}
