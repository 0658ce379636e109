using System.Text.RegularExpressions;
using Vela.Reward.Server;

namespace Vela.Reward.Framework.Logging;

/// <summary>
/// What the debug console must not show in the clear, to a tester looking over a player's shoulder or
/// to whoever receives a copied log: keys, advert unit ids, the request header, tokens and e-mail
/// addresses. Each is shown with every character but its last four as an asterisk ("abcdefgh" →
/// "****efgh"), so a tester can still tell two values apart. Never throws.
/// </summary>
public static partial class ConsoleMask
{
    const int Shown = 4;

    /// <summary>Every character but the last four as an asterisk; a text of four characters or fewer stays as it is.</summary>
    public static string Key(string? value)
    {
        if (string.IsNullOrEmpty(value)) return value ?? "";
        if (value.Length <= Shown) return value;
        return new string('*', value.Length - Shown) + value[^Shown..];
    }

    /// <summary>
    /// A log message as the console shows and copies it: the request header where it stands whole, every
    /// e-mail address, and the value of every member whose name says it is a key, a unit id, a token or an
    /// e-mail ("appKey": "…", accessToken=…) masked as <see cref="Key"/> masks.
    /// </summary>
    public static string Message(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        var length = text.Length;
        try
        {
            var header = SdkContext.AdHeader;
            if (!string.IsNullOrEmpty(header) && header.Length > Shown && text.Contains(header, StringComparison.Ordinal))
                text = text.Replace(header, Key(header), StringComparison.Ordinal);
            if (text.Contains('@')) text = EmailPattern().Replace(text, match => Key(match.Value));
            if (MayNameSecret(text)) text = MemberPattern().Replace(text, MaskMember);
            return text;
        }
        catch (RegexMatchTimeoutException)
        {
            // What cannot be read through in time cannot be masked, so it is not shown.
            return "[" + length.ToString(System.Globalization.CultureInfo.InvariantCulture) + " characters that could not be masked]";
        }
    }

    static string MaskMember(Match match)
    {
        var value = match.Groups["value"];
        if (value.Length == 0 || !IsSecretName(match.Groups["name"].Value)) return match.Value;
        var start = value.Index - match.Index;
        return match.Value[..start] + Key(value.Value) + match.Value[(start + value.Length)..];
    }

    /// <summary>Keys ("appKey", "ascribeKey", "AppKey"), unit ids ("rewardUnitId"), tokens ("accessToken") and e-mail members.</summary>
    static bool IsSecretName(string name) =>
        name.EndsWith("key", StringComparison.OrdinalIgnoreCase)
        || name.Contains("unitid", StringComparison.OrdinalIgnoreCase)
        || name.Contains("token", StringComparison.OrdinalIgnoreCase)
        || name.Equals("email", StringComparison.OrdinalIgnoreCase)
        || name.Equals("authorization", StringComparison.OrdinalIgnoreCase);

    static readonly string[] SecretWords = ["key", "unitid", "token", "email", "authorization"];

    // A cheap test first: most lines name none of these.
    static bool MayNameSecret(string text)
    {
        foreach (var word in SecretWords)
            if (text.Contains(word, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    [GeneratedRegex(@"[A-Za-z0-9._%+\-]+@[A-Za-z0-9\-]+(?:\.[A-Za-z0-9\-]+)+", RegexOptions.CultureInvariant, matchTimeoutMilliseconds: 200)]
    private static partial Regex EmailPattern();

    // A member as JSON writes it ("name":"value", "name":123) or as a query or a log line does (name=value, name: value).
    [GeneratedRegex(@"(?<name>[A-Za-z_][A-Za-z0-9_]*)""?\s*[:=]\s*""?(?<value>[^""\s,&}\]]*)", RegexOptions.CultureInvariant, matchTimeoutMilliseconds: 200)]
    private static partial Regex MemberPattern();
}
