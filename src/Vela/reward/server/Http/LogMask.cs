using System.Globalization;
using System.Text.Json.Nodes;
using Vela.Reward.Server.Json;

namespace Vela.Reward.Server.Http;

/// <summary>
/// Masks what must not stand in the log: payee names and accounts, e-mail addresses, tokens,
/// signatures and passwords inside a JSON body or reply, and the virtual credit card's number,
/// security code and provider id, which are masked whole. A text without such names is logged as
/// it came. A text that names them but cannot be read through (not JSON, a member named twice, half
/// of a surrogate pair) is logged as a placeholder with its length: what cannot be read cannot be
/// masked. Masking never throws, so a log line can never keep a reply from its caller.
/// </summary>
public static class LogMask
{
    static readonly HashSet<string> SensitiveNames = new(StringComparer.OrdinalIgnoreCase)
    {
        "payeeName", "payeeAccount", "email", "signature", "authorization", "password",
    };

    // Not a character of these may show: the card can be used with them.
    static readonly HashSet<string> WholeNames = new(StringComparer.OrdinalIgnoreCase)
    {
        "cardNumber", "cvc", "ppCardId",
    };

    public static string Json(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        if (!MayHoldSecrets(text)) return text;
        try
        {
            var root = JsonMapper.Parse(text);
            if (root == null) return Unreadable(text);
            return MaskNode(root) ? JsonMapper.TryWrite(root) ?? Unreadable(text) : text;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or System.Text.Json.JsonException)
        {
            return Unreadable(text);
        }
    }

    /// <summary>Keeps the first and last two characters of a long value, nothing of a short one.</summary>
    public static string Value(string? value)
    {
        if (string.IsNullOrEmpty(value)) return value ?? "";
        return value.Length <= 6 ? "***" : value[..2] + "***" + value[^2..];
    }

    /// <summary>What stands in the log for a reply that is kept out of it as a whole.</summary>
    public static string Withheld(string? text) =>
        "[withheld, " + (text?.Length ?? 0).ToString(CultureInfo.InvariantCulture) + " characters]";

    /// <summary>What stands in the log for a text that may hold secrets and cannot be read.</summary>
    public static string Unreadable(string text) =>
        "[unreadable JSON, " + text.Length.ToString(CultureInfo.InvariantCulture) + " characters]";

    static bool IsSensitive(string name) => SensitiveNames.Contains(name) || name.Contains("token", StringComparison.OrdinalIgnoreCase);

    // A cheap test before parsing: most replies carry none of these names.
    static bool MayHoldSecrets(string text) =>
        text.Contains("payee", StringComparison.OrdinalIgnoreCase)
        || text.Contains("email", StringComparison.OrdinalIgnoreCase)
        || text.Contains("token", StringComparison.OrdinalIgnoreCase)
        || text.Contains("signature", StringComparison.OrdinalIgnoreCase)
        || text.Contains("authorization", StringComparison.OrdinalIgnoreCase)
        || text.Contains("password", StringComparison.OrdinalIgnoreCase)
        || text.Contains("cardNumber", StringComparison.OrdinalIgnoreCase)
        || text.Contains("cvc", StringComparison.OrdinalIgnoreCase)
        || text.Contains("ppCardId", StringComparison.OrdinalIgnoreCase);

    static bool MaskNode(JsonNode node)
    {
        var changed = false;
        switch (node)
        {
            case JsonObject obj:
                foreach (var (name, child) in obj.ToList())
                {
                    if (child == null) continue;
                    if (WholeNames.Contains(name) && child is JsonValue)
                    {
                        obj[name] = "***";
                        changed = true;
                    }
                    else if (IsSensitive(name) && child is JsonValue)
                    {
                        obj[name] = Value(ReadableText(child));
                        changed = true;
                    }
                    else if (MaskNode(child)) changed = true;
                }
                break;
            case JsonArray array:
                foreach (var child in array)
                    if (child != null && MaskNode(child)) changed = true;
                break;
        }
        return changed;
    }

    // A value's text; one that no text can hold is masked whole.
    static string ReadableText(JsonNode value)
    {
        try { return value.ToString(); }
        catch (InvalidOperationException) { return "***"; }
    }
}
