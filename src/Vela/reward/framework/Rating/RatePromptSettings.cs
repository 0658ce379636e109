using System.Text.Json.Nodes;
using Vela.Engine;

namespace Vela.Reward.Framework.Rating;

/// <summary>
/// What the rating prompt takes from the settings file: the host of the app store whose details page
/// a good rating opens ("ratePrompt": {"storeHost": …}). The app reads it at start and sets
/// <see cref="Current"/>; tests set it directly. Without a usable host no store page is opened.
/// </summary>
public sealed record RatePromptSettings
{
    public string StoreHost { get; init; } = "";

    public static RatePromptSettings Current { get; set; } = new();

    /// <summary>Reads "ratePrompt" of the settings; a missing or unfit value keeps the default, with a warning.</summary>
    public static RatePromptSettings FromSettings(JsonNode? root)
    {
        var result = new RatePromptSettings();
        JsonNode? host;
        try { host = (root as JsonObject)?["ratePrompt"]?["storeHost"]; }
        catch (InvalidOperationException) { host = null; }
        if (host is JsonValue value && value.TryGetValue<string>(out var text) && IsHostName(text))
            return result with { StoreHost = text };
        Log.Warning("settings: \"ratePrompt.storeHost\" is not a host name; a good rating opens no store page");
        return result;
    }

    /// <summary>A plain DNS host name: no scheme, port, path or user part.</summary>
    public static bool IsHostName(string? host) =>
        !string.IsNullOrEmpty(host) && Uri.CheckHostName(host) == UriHostNameType.Dns;
}
