using System.Text.Json.Nodes;
using Vela.Engine;

namespace Vela.Reward.Draws.LuckyDraw;

/// <summary>
/// The lucky draw's settings, the settings file's "luckyDraw" section: the free-mail domain of the
/// winners ticker's made-up e-mail accounts. The app sets <see cref="Current"/> at start; a value
/// that is not a plain domain is dropped with a warning and the default stays.
/// </summary>
public sealed record LuckyDrawSettings
{
    public const string SectionName = "luckyDraw";
    public const string DefaultMailDomain = "mail.example";

    public string TickerMailDomain { get; init; } = DefaultMailDomain;

    public static LuckyDrawSettings Current { get; set; } = new();

    public static LuckyDrawSettings FromSettings(JsonNode? section)
    {
        var settings = new LuckyDrawSettings();
        if (section is not JsonObject draw) return settings;
        JsonNode? node;
        try { node = draw["tickerMailDomain"]; }
        catch (InvalidOperationException) { return settings; }
        if (node == null) return settings;
        if (node is JsonValue value && value.TryGetValue<string>(out var domain) && IsDomain(domain))
            return settings with { TickerMailDomain = domain };
        Log.Warning("settings: \"luckyDraw.tickerMailDomain\" is not a domain name; " + DefaultMailDomain + " is used");
        return settings;
    }

    // Letters, digits, hyphens and dots, with a dot inside: what may follow the at sign of an address.
    static bool IsDomain(string text) =>
        text.Length is > 2 and <= 253 && text.Contains('.') && text[0] != '.' && text[^1] != '.'
        && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '.');
}
