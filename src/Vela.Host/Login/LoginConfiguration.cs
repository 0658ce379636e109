using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vela.Engine;

namespace Vela.Host.Login;

/// <summary>
/// What the host reads of the game's login configuration (the JSON handed to "sdkInit"): the
/// product id and where the reward server is. The server root follows the game's rule: the test
/// root in debug, else a usable custom host, else the production root. A custom host must be
/// https, or plain http on a loopback address, since the signed header travels to it.
/// </summary>
public sealed record LoginConfiguration(string PrdId, bool IsDebug, string? CustomHost)
{
    /// <summary>The configuration, or none when the text is not a JSON object.</summary>
    public static LoginConfiguration? Read(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            if (JsonNode.Parse(json) is not JsonObject obj) return null;
            return new LoginConfiguration(Text(obj, "prdid") ?? "", obj["isDebug"] is JsonValue d && d.TryGetValue<bool>(out var debug) && debug, Text(obj, "customHost"));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    public string ServerRoot(HostOptions options)
    {
        if (IsDebug) return options.TestRoot;
        if (string.IsNullOrEmpty(CustomHost)) return options.ProductionRoot;
        if (IsUsableCustomHost(CustomHost)) return CustomHost.TrimEnd('/');
        Log.Warning("host: the custom server is refused (it must be https, or http on this machine); the production server is used");
        return options.ProductionRoot;
    }

    public static bool IsUsableCustomHost(string host)
    {
        if (!Uri.TryCreate(host, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return uri.Host.Length > 0;
        return uri.Scheme == Uri.UriSchemeHttp
            && (uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip)));
    }

    static string? Text(JsonObject obj, string name) => obj[name] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;
}
