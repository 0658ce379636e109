namespace Vela.Reward.Server.Http;

/// <summary>
/// The request header goes only to the server: to an address with the server root's own scheme,
/// host and port. An address that merely begins with the root's text (a look-alike host, a
/// user-info trick) gets no header.
/// </summary>
internal static class HeaderRule
{
    public static string? For(string url)
    {
        var header = SdkContext.AdHeader;
        if (header == null) return null;
        return ServerRoot.IsSameOrigin(url, SdkContext.GetServerRoot()) ? header : null;
    }
}
