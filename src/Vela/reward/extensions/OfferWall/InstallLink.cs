using System.Text.Json.Nodes;
using Vela.Engine.Platform;
using Vela.Reward.Extensions.OfferWall.Records;
using Vela.Reward.Server;
using Vela.Reward.Server.Json;

namespace Vela.Reward.Extensions.OfferWall;

/// <summary>
/// The install link of a promoted game, completed with the player's invitation code, the game's
/// media source and this game's own product id. A link of the UTM-style attribution service (its
/// text holds the configured host name anywhere) gets "label" (the invitation as a compact JSON
/// object, escaped by <see cref="RequestSigner.UrlEncodeUpper"/>), "utm_source" and "campaign";
/// any other link gets "bindCode", "pid" and "af_c_id". The other values are percent-encoded, so
/// plain values read as they are, and the query is joined with "&amp;" when the link has one already.
/// Only absolute http and https links are completed; anything else gives none.
/// </summary>
public static class InstallLink
{
    public static string? Build(CoinWallGame game, string? inviteCode, string? campaign, string? utmHost)
    {
        var link = game.oneLinkUrl;
        if (!LinkRules.IsWebLink(link)) return null;

        var join = link!.Contains('?', StringComparison.Ordinal) ? "&" : "?";
        if (!string.IsNullOrEmpty(utmHost) && link.Contains(utmHost, StringComparison.Ordinal))
        {
            var label = JsonMapper.ToJson(new JsonObject { ["bindCode"] = inviteCode ?? "", ["inviteType"] = 1 });
            return link + join + "label=" + RequestSigner.UrlEncodeUpper(label)
                   + "&utm_source=" + Escape(game.mediaSource) + "&campaign=" + Escape(campaign);
        }
        return link + join + "bindCode=" + Escape(inviteCode) + "&pid=" + Escape(game.mediaSource) + "&af_c_id=" + Escape(campaign);
    }

    static string Escape(string? value) => Uri.EscapeDataString(value ?? "");
}
