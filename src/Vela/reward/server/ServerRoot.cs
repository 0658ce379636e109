using System.Net;
using Vela.Engine;

namespace Vela.Reward.Server;

/// <summary>
/// Chooses the server root and tells whether an address belongs to it. A custom host carries the
/// player's signed header, so it must be https; only a loopback address (the stand-in server on
/// this machine) may be plain http. An unfit custom host is refused once in the log and the
/// production root is used instead.
/// </summary>
public static class ServerRoot
{
    static string? _lastRefused;

    public static string Choose(LoginConfig? config, ServerAccessSettings settings)
    {
        if (config?.isDebug == true) return settings.TestRoot;
        var custom = config?.customHost;
        if (string.IsNullOrEmpty(custom)) return settings.ProductionRoot;
        if (IsAcceptableCustomHost(custom)) return custom;

        if (_lastRefused != custom)
        {
            _lastRefused = custom;
            Log.Error($"customHost \"{custom}\" refused: a custom server must be https (plain http only on a loopback address); the production server is used");
        }
        return settings.ProductionRoot;
    }

    /// <summary>An absolute https address, or an http address on a loopback host.</summary>
    public static bool IsAcceptableCustomHost(string host)
    {
        if (!Uri.TryCreate(host, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return uri.Host.Length > 0;
        return uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri);
    }

    /// <summary>True when the address has the root's scheme, host and port (not merely its text as a prefix).</summary>
    public static bool IsSameOrigin(string address, string root)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var a) || !Uri.TryCreate(root, UriKind.Absolute, out var r)) return false;
        if (a.Scheme != Uri.UriSchemeHttp && a.Scheme != Uri.UriSchemeHttps) return false;
        return string.Equals(a.Scheme, r.Scheme, StringComparison.OrdinalIgnoreCase)
            && string.Equals(a.IdnHost, r.IdnHost, StringComparison.OrdinalIgnoreCase)
            && a.Port == r.Port;
    }

    static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));
}
