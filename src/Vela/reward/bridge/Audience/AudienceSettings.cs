using System.Text;
using System.Text.Json.Nodes;
using Vela.Reward.Server.Json;

namespace Vela.Reward.Bridge.Audience;

/// <summary>
/// The audience service's address and the client's credentials with it: the full address of the
/// ad-request method, the app key (6 digits), the app secret (32 letters and digits) that keys the
/// signature, the member id (9 digits) and the campaign table (12 rows, 14-digit ids). They come
/// from the settings file; a value of the wrong form is dropped with a warning naming the member,
/// never its value. The secret stays out of the record's text form and out of every log line.
/// </summary>
public sealed record AudienceSettings
{
    public const int CampaignCount = 12;

    public string Url { get; init; } = "";
    public string AppKey { get; init; } = "";
    public string AppSecret { get; init; } = "";
    public string MemberId { get; init; } = "";
    public IReadOnlyList<CampaignAdInfo> Campaigns { get; init; } = [];

    /// <summary>Reads the "audience" section; <paramref name="warn"/> hears of every member it drops.</summary>
    public static AudienceSettings FromSettings(JsonNode? section, Action<string> warn)
    {
        var result = new AudienceSettings();
        if (section is not JsonObject audience) return result;
        return result with
        {
            Url = Text(audience, "url", warn) ?? "",
            AppKey = Checked(audience, "appKey", text => IsDigits(text, 6), warn),
            AppSecret = Checked(audience, "appSecret", text => text.Length == 32 && text.All(char.IsAsciiLetterOrDigit), warn),
            MemberId = Checked(audience, "memberId", text => IsDigits(text, 9), warn),
            Campaigns = CampaignTable(audience, warn),
        };
    }

    /// <summary>
    /// The same settings with the service and the campaigns' web links (click, impression and
    /// click-tracking) on another server root, path and query kept: where one server plays the
    /// audience service and the shop together. Deep links into the shop's app stay as they are.
    /// </summary>
    public AudienceSettings At(string root)
    {
        root = root.TrimEnd('/');
        return this with
        {
            Url = root + AdServiceSettings.AudiencePath,
            Campaigns = Campaigns.Select(row => new CampaignAdInfo
            {
                campaign_id = row.campaign_id,
                campaign_type = row.campaign_type,
                deeplink = row.deeplink,
                click_url = Moved(row.click_url, root),
                impression_tracking_url = Moved(row.impression_tracking_url, root),
                click_tracking_url = Moved(row.click_tracking_url, root),
            }).ToArray(),
        };
    }

    static string Moved(string link, string root) =>
        Vela.Engine.Platform.LinkRules.IsWebLink(link) ? root + new Uri(link).PathAndQuery : link;

    static IReadOnlyList<CampaignAdInfo> CampaignTable(JsonObject audience, Action<string> warn)
    {
        JsonNode? node;
        try { node = audience["campaigns"]; }
        catch (InvalidOperationException) { node = null; }
        if (node == null) return [];
        if (!JsonMapper.TryFromNode<CampaignAdInfo[]>(node, out var rows) || rows == null || rows.Length != CampaignCount
            || rows.Any(row => row == null || !IsDigits(row.campaign_id, 14)) || rows.Select(row => row.campaign_id).Distinct().Count() != rows.Length)
        {
            warn($"settings: \"adServices.audience.campaigns\" is not a table of {CampaignCount} campaigns with distinct 14-digit ids; no campaign is offered");
            return [];
        }
        return rows;
    }

    static string Checked(JsonObject section, string name, Func<string, bool> fits, Action<string> warn)
    {
        var text = Text(section, name, warn);
        if (text == null) return "";
        if (fits(text)) return text;
        warn($"settings: \"adServices.audience.{name}\" does not have its form; it is not used");
        return "";
    }

    static string? Text(JsonObject section, string name, Action<string> warn)
    {
        JsonNode? node;
        try { node = section[name]; }
        catch (InvalidOperationException) { node = null; }
        if (node == null) return null;
        if (node is JsonValue value && value.TryGetValue<string>(out var text)) return text;
        warn($"settings: \"adServices.audience.{name}\" is not a text; it is not used");
        return null;
    }

    static bool IsDigits(string? text, int length) => text != null && text.Length == length && text.All(char.IsAsciiDigit);

    bool PrintMembers(StringBuilder builder)
    {
        builder.Append("Url = ").Append(Url);
        builder.Append(", AppKey = ").Append(AppKey.Length == 0 ? "(none)" : "(set)");
        builder.Append(", AppSecret = ").Append(AppSecret.Length == 0 ? "(none)" : "(set)");
        builder.Append(", MemberId = ").Append(MemberId.Length == 0 ? "(none)" : "(set)");
        builder.Append(", Campaigns = ").Append(Campaigns.Count);
        return true;
    }
}
