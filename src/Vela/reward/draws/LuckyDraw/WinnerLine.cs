using System.Globalization;
using System.Text;
using Vela.Engine;

namespace Vela.Reward.Draws.LuckyDraw;

/// <summary>
/// A made-up line of the winners ticker: an account shaped like one of the player's currency,
/// masked with stars, then "obtain" and one of the two prize titles. Nothing from the server is
/// behind it. Random(a, b) is a uniform integer with a ≤ x &lt; b, drawn in reading order.
/// </summary>
public static class WinnerLine
{
    public static readonly string[] Letters =
        Enumerable.Range('a', 26).Select(c => ((char)c).ToString()).ToArray();

    /// <param name="currency">the account's currency code, in any case</param>
    /// <param name="letters">the 26 letters the e-mail accounts are made of</param>
    /// <param name="mailDomain">the free-mail domain of the e-mail accounts</param>
    public static string Make(IRandomSource random, string? currency, IReadOnlyList<string> letters, string? mailDomain,
        string? obtain, string? phoneTitle, string? voucherTitle)
    {
        var account = Account(random, currency, letters, mailDomain);
        var title = random.Range(0, 2) == 1 ? phoneTitle : voucherTitle;
        return account + " " + (obtain ?? "") + " " + (title ?? "");
    }

    public static string Account(IRandomSource random, string? currency, IReadOnlyList<string> letters, string? mailDomain)
    {
        var text = new StringBuilder();
        switch ((currency ?? "").ToUpperInvariant())
        {
            case "IDR":
                text.Append("62 08").Append('*', random.Range(9, 15) - 4).Append(Number(random));
                break;
            case "RUB":
                text.Append(Number(random)).Append('*', random.Range(11, 20) - 4).Append(Number(random));
                break;
            case "NGN":
                text.Append("234").Append('*', 9).Append(Number(random));
                break;
            case "THB":
                text.Append('0').Append('*', 6).Append(Number(random));
                break;
            default:
                for (int i = 0; i < 4; i++)
                {
                    var index = random.Range(0, 26);
                    if (index >= 0 && index < letters.Count) text.Append(letters[index]);
                }
                text.Append('*', random.Range(5, 8)).Append('@').Append(mailDomain ?? "");
                break;
        }
        return text.ToString();
    }

    static string Number(IRandomSource random) => random.Range(0, 10000).ToString(CultureInfo.InvariantCulture);
}
