using System.Globalization;
using System.Text;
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
/// any other link gets "bindCode", "pid" and "af_c_id". Of the other values only what would break
/// the query is percent-encoded (see <see cref="Escape"/>), so a value the server sent already
/// encoded reads as it was sent, and the query is joined with "&amp;" when the link has one already.
/// Only absolute http and https links are completed; anything else gives none.
/// The pop-up advert's link (<see cref="ForPromotedApp"/>) is the same without the invitation.
/// </summary>
public static class InstallLink
{
    public static string? Build(CoinWallGame game, string? inviteCode, string? campaign, string? utmHost)
    {
        var link = game.oneLinkUrl;
        if (!LinkRules.IsWebLink(link)) return null;

        var join = Join(link!);
        if (IsUtm(link!, utmHost))
        {
            var label = JsonMapper.ToJson(new JsonObject { ["bindCode"] = inviteCode ?? "", ["inviteType"] = 1 });
            return link + join + "label=" + RequestSigner.UrlEncodeUpper(label)
                   + "&utm_source=" + Escape(game.mediaSource) + "&campaign=" + Escape(campaign);
        }
        return link + join + "bindCode=" + Escape(inviteCode) + "&pid=" + Escape(game.mediaSource) + "&af_c_id=" + Escape(campaign);
    }

    /// <summary>
    /// The install link of a promoted app of the pop-up advert: "utm_source" and "campaign" for a
    /// link of the UTM-style service, else "pid" and "af_c_id"; none unless it is an absolute http or https link.
    /// </summary>
    public static string? ForPromotedApp(string? oneLinkUrl, string? mediaSource, string? campaign, string? utmHost)
    {
        if (!LinkRules.IsWebLink(oneLinkUrl)) return null;
        var link = oneLinkUrl!;
        return IsUtm(link, utmHost)
            ? link + Join(link) + "utm_source=" + Escape(mediaSource) + "&campaign=" + Escape(campaign)
            : link + Join(link) + "pid=" + Escape(mediaSource) + "&af_c_id=" + Escape(campaign);
    }

    static string Join(string link) => link.Contains('?', StringComparison.Ordinal) ? "&" : "?";

    static bool IsUtm(string link, string? utmHost) => !string.IsNullOrEmpty(utmHost) && link.Contains(utmHost, StringComparison.Ordinal);

    /// <summary>
    /// Encodes what would end the value or break the link: the query's own delimiters ("&amp;", "=",
    /// "#"), a "%" that does not start a valid escape, spaces, control and non-ASCII characters
    /// (as UTF-8) and the characters a link may not carry. A valid "%XX" is kept, so "fb%20ads"
    /// stays as it is rather than turning into "fb%2520ads".
    /// </summary>
    static string Escape(string? value)
    {
        if (string.IsNullOrEmpty(value)) return "";
        var result = new StringBuilder(value.Length + 8);
        Span<byte> bytes = stackalloc byte[4];
        var i = 0;
        while (i < value.Length)
        {
            var c = value[i];
            if (c == '%' ? IsEscape(value, i) : KeptAsIs(c))
            {
                result.Append(c);
                i++;
                continue;
            }
            Rune.DecodeFromUtf16(value.AsSpan(i), out var rune, out var used);
            var count = rune.EncodeToUtf8(bytes);
            for (var b = 0; b < count; b++)
                result.Append('%').Append(bytes[b].ToString("X2", CultureInfo.InvariantCulture));
            i += used;
        }
        return result.ToString();
    }

    static bool IsEscape(string text, int at) =>
        at + 2 < text.Length && Uri.IsHexDigit(text[at + 1]) && Uri.IsHexDigit(text[at + 2]);

    // Unreserved characters and the sub-delimiters a query value may hold without changing its shape.
    static bool KeptAsIs(char c) =>
        c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9'
            or '-' or '.' or '_' or '~' or '!' or '$' or '\'' or '(' or ')' or '*' or '+' or ',' or ';' or ':' or '@' or '/' or '?';
}
