using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Foundation.Localization;
using Vela.Reward.Bridge.Sharing;
using Vela.Reward.Server.Json;

namespace Vela.Reward.Extensions.Frame;

/// <summary>
/// The share settings and their country texts as they ship: the data file "config/share"
/// (assets/config/share.json), an object with "shareConfig" (the share-link identifiers and the
/// default text, keyed by field name) and "ShareContents" (rows of "CountryCode", a
/// <see cref="LanguageCountry"/> name, and "content"). A file that is missing or does not read
/// leaves the settings empty, and a row that does not fit is left out, each with a warning.
/// </summary>
public static class ShareSettingsFile
{
    public const string ResourcePath = "config/share";

    /// <summary>Fills the asset's share settings from the shipped file.</summary>
    public static void Fill(SDKExtendsResConfig asset)
    {
        var text = Resources.Load<TextAsset>(ResourcePath);
        if (text == null)
        {
            Log.Warning("share settings: the file \"" + ResourcePath + "\" is missing; invitations share no text");
            return;
        }
        Fill(asset, text.Text);
    }

    public static void Fill(SDKExtendsResConfig asset, string? json)
    {
        if (JsonMapper.ParseObject(json) is not { } root)
        {
            Log.Warning("share settings: \"" + ResourcePath + "\" is not a JSON object; invitations share no text");
            return;
        }

        if (Member(root, "shareConfig") is { } settings)
        {
            if (JsonMapper.TryFromNode<SDKExtendsShareConfig>(settings, out var config) && config != null) asset.shareConfig = config;
            else Log.Warning("share settings: \"shareConfig\" does not fit its record; it stays empty");
        }

        if (Member(root, "ShareContents") is not JsonArray rows) return;
        var contents = new List<ShareContent>();
        foreach (var row in rows)
        {
            if (Row(row) is { } content) contents.Add(content);
            else Log.Warning("share settings: a row of \"ShareContents\" needs a known \"CountryCode\" and a text \"content\"; it is left out");
        }
        asset.ShareContents = contents;
    }

    static ShareContent? Row(JsonNode? node)
    {
        if (node is not JsonObject row) return null;
        var country = JsonMapper.StringMember(row, "CountryCode");
        var content = JsonMapper.StringMember(row, "content");
        if (content == null || country == null) return null;
        if (!Enum.TryParse<LanguageCountry>(country, ignoreCase: false, out var code) || !Enum.IsDefined(code) || country.Any(char.IsDigit)) return null;
        return new ShareContent { CountryCode = code, content = content };
    }

    static JsonNode? Member(JsonObject obj, string name)
    {
        try { return obj[name]; }
        catch (InvalidOperationException) { return null; }
    }
}
