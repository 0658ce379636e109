using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Reward.Framework.Records;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Json;

namespace Vela.Reward.Bridge.Audience;

/// <summary>
/// Asks the audience service, with a signed GET, whether this device is in the audience of one of
/// the campaigns of the settings' table, and hands back the first targeted campaign with its links,
/// the service's token and a fresh event id, or an answer that shows nothing. The configuration is
/// read from <see cref="AdServiceSettings.Current"/> when the client is first used and kept for the
/// run. Every request is independent; each ends in exactly one call of its finish.
/// </summary>
public static class RtaAdClient
{
    /// <summary>The path the signature covers: the method's path without its "/rest" prefix.</summary>
    public const string SignedPath = "/marketing/rta/adrequest";

    /// <summary>The clock of the request's time stamp; tests set a fixed one.</summary>
    public static TimeProvider Clock { get; set; } = TimeProvider.System;

    static AudienceSettings? config;
    static OrderedDictionary<string, CampaignAdInfo>? campaignMap;

    static AudienceSettings Config
    {
        get
        {
            if (config != null) return config;
            config = AdServiceSettings.Current.Audience;
            campaignMap = new OrderedDictionary<string, CampaignAdInfo>(StringComparer.Ordinal);
            foreach (var row in config.Campaigns) campaignMap.TryAdd(row.campaign_id, row);
            return config;
        }
    }

    static OrderedDictionary<string, CampaignAdInfo> CampaignMap
    {
        get
        {
            _ = Config;
            return campaignMap!;
        }
    }

    /// <summary>Starts the request for the device's advertising id and returns at once; finish runs once when it ends.</summary>
    public static void RatRequest(string? gaid, string? countryCode, Action<AdCampaignInfo>? finish)
    {
        var answered = false;
        void Answer(AdCampaignInfo info)
        {
            if (answered) return;
            answered = true;
            Callbacks.Run(finish, info, "RatRequest finish");
        }

        var request = SendAdRequest(gaid, "", countryCode, reply => Answer(ReadReply(reply)), _ => Answer(AdCampaignInfo.None()));
        RequestRunner.Start(request);
    }

    /// <summary>The request, built and signed when it is started: app key, time stamp, method, country, member, device id, campaigns, then the signature.</summary>
    public static AudienceRequest SendAdRequest(string? gaid, string? idfa, string? countryCode, Action<string>? success, Action<string>? fail)
    {
        var settings = Config;
        var parameters = new List<KeyValuePair<string, object?>>
        {
            new("app_key", settings.AppKey),
            new("timestamp", Clock.GetUtcNow().ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture)),
            new("sign_method", "sha256"),
            new("country", countryCode ?? ""),
            new("member_id", settings.MemberId),
        };
        if (!string.IsNullOrEmpty(gaid)) parameters.Add(new("gaid", gaid));
        else if (!string.IsNullOrEmpty(idfa)) parameters.Add(new("idfa", idfa));
        parameters.Add(new("campaign_id_list", JsonMapper.ToJson(CampaignMap.Keys.ToArray())));

        var signed = parameters.Select(p => new KeyValuePair<string, string>(p.Key, (string?)p.Value ?? "")).ToList();
        parameters.Add(new("sign", SignRequest(signed, settings.AppSecret, SignedPath)));
        return new AudienceRequest(settings.Url, parameters, success, fail);
    }

    /// <summary>HMAC-SHA256 of the signed text, keyed with the secret, as 64 upper-case hexadecimal digits.</summary>
    public static string SignRequest(IEnumerable<KeyValuePair<string, string>> parameters, string? secret, string? apiPath)
    {
        using var hmac = new HMACSHA256(Encoding.UTF8.GetBytes(secret ?? ""));
        return Convert.ToHexString(hmac.ComputeHash(Encoding.UTF8.GetBytes(SignedText(parameters, apiPath))));
    }

    /// <summary>The path, then every parameter with a key and a value, in ordinal key order, each key followed by its value.</summary>
    internal static string SignedText(IEnumerable<KeyValuePair<string, string>> parameters, string? apiPath)
    {
        var text = new StringBuilder(apiPath ?? "");
        foreach (var (key, value) in parameters.OrderBy(p => p.Key, StringComparer.Ordinal))
            if (!string.IsNullOrEmpty(key) && !string.IsNullOrEmpty(value)) text.Append(key).Append(value);
        return text.ToString();
    }

    // Anything but a readable reply with the code "0" shows nothing; a targeted campaign that the
    // table lacks is passed over for the next one.
    static AdCampaignInfo ReadReply(string? reply)
    {
        var root = JsonMapper.ParseObject(reply);
        if (root == null)
        {
            Log.Warning("RtaAdClient: the audience reply is not a JSON object; nothing is shown");
            return AdCampaignInfo.None();
        }
        var code = JsonMapper.StringMember(root, "code") ?? JsonMapper.IntegerMember(root, "code")?.ToString(CultureInfo.InvariantCulture);
        if (code != "0") return AdCampaignInfo.None();

        JsonNode? data;
        try { data = root["data"]; }
        catch (InvalidOperationException) { data = null; }
        if (!JsonMapper.TryFromNode<TargetListToken>(data, out var targets) || targets == null)
        {
            Log.Warning("RtaAdClient: the audience reply has no readable data; nothing is shown");
            return AdCampaignInfo.None();
        }

        foreach (var tip in targets.target_list ?? [])
        {
            if (tip is not { target: true }) continue;
            if (tip.campaign_id == null || !CampaignMap.TryGetValue(tip.campaign_id, out var row))
            {
                Log.Warning("RtaAdClient: the audience service targets a campaign that the table lacks; it is passed over");
                continue;
            }
            return new AdCampaignInfo
            {
                show = true,
                eventId = Guid.NewGuid().ToString("N"),
                token = targets.token ?? "",
                campaignId = tip.campaign_id,
                campaignType = row.campaign_type,
                deeplink = row.deeplink,
                clickUrl = row.click_url,
                impressionTrackingUrl = row.impression_tracking_url,
                clickTrackingUrl = row.click_tracking_url,
            };
        }
        return AdCampaignInfo.None();
    }

    /// <summary>Tests read the configuration afresh and use the system clock again.</summary>
    internal static void ResetForTests()
    {
        config = null;
        campaignMap = null;
        Clock = TimeProvider.System;
    }
}
