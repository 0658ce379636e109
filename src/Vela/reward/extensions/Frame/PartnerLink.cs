using Vela.Engine;
using Vela.Engine.Platform;

namespace Vela.Reward.Extensions.Frame;

/// <summary>
/// The links of partner adverts and promoted apps that the extension pages open in the browser:
/// only absolute http and https addresses are handed to the system; anything else (an empty link
/// too) is refused with a log line, and the caller's click goes on as it would.
/// </summary>
public static class PartnerLink
{
    /// <summary>Opens the link in the browser; false (logged under <paramref name="who"/>) when it is not an absolute http or https address.</summary>
    public static bool Open(string? link, string who)
    {
        if (!LinkRules.IsWebLink(link))
        {
            Log.Warning(who + ": a link that is not an absolute http or https address is not opened");
            return false;
        }
        return GameEngine.HasCurrent && GameEngine.Current.Host.OpenUrl(link!);
    }

    /// <summary>
    /// The analytics advert id of a partner link: the value of its query parameter named exactly "a"
    /// (a link without "?" is read whole as its query); none without such a parameter.
    /// </summary>
    public static string? AdvertId(string? link)
    {
        if (string.IsNullOrEmpty(link)) return null;
        var question = link.IndexOf('?');
        var query = question < 0 ? link : link[(question + 1)..];
        foreach (var part in query.Split('&'))
        {
            var equals = part.IndexOf('=');
            if (equals >= 0 && part.AsSpan(0, equals).SequenceEqual("a")) return part[(equals + 1)..];
        }
        return null;
    }
}
