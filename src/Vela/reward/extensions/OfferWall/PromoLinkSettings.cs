using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Reward.Server.Json;

namespace Vela.Reward.Extensions.OfferWall;

/// <summary>
/// What the promoted apps' install links take from the settings file's "extensions" section: the
/// host name that marks a link of the UTM-style attribution service ("utmLinkHost"). The app sets
/// <see cref="Current"/> at start; tests set it directly. An empty host marks no link.
/// </summary>
public sealed record PromoLinkSettings
{
    public const string SectionName = "extensions";

    public string UtmLinkHost { get; init; } = "";

    public static PromoLinkSettings Current { get; set; } = new();

    public static PromoLinkSettings FromSettings(JsonNode? root)
    {
        var result = new PromoLinkSettings();
        if (root is not JsonObject file) return result;
        JsonNode? section;
        try { section = file[SectionName]; }
        catch (InvalidOperationException) { section = null; }
        if (section is not JsonObject values) return result;
        var host = JsonMapper.StringMember(values, "utmLinkHost");
        if (host == null)
        {
            if (values.ContainsKey("utmLinkHost")) Log.Warning("settings: \"extensions.utmLinkHost\" is not a text; no link counts as a UTM link");
            return result;
        }
        return result with { UtmLinkHost = host };
    }
}
