using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Vela.Server.Auth;

/// <summary>
/// Verifies the JSON header object that the game sends as "Authorization".
/// The time stamp is not checked for freshness: the game re-stamps its header only before
/// advert-rebate claims and otherwise sends its login stamp for the whole run.
/// </summary>
public sealed class SignatureCheck
{
    private const int MaxHeaderLength = 4096;
    private const int MaxIdLength = 128;

    private readonly string _signingKey;

    public SignatureCheck(string signingKey)
    {
        ArgumentException.ThrowIfNullOrEmpty(signingKey);
        _signingKey = signingKey;
    }

    /// <summary>The identity of a correctly signed header, or the reason why it is refused.</summary>
    public bool TryVerify(string? header, out CallerIdentity identity, out string reason)
    {
        identity = default;
        if (string.IsNullOrWhiteSpace(header))
        {
            reason = "missing Authorization header";
            return false;
        }

        if (header.Length > MaxHeaderLength)
        {
            reason = "Authorization header too long";
            return false;
        }

        string prdId, deviceId, timestamp, signature;
        try
        {
            using var document = JsonDocument.Parse(header);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                reason = "Authorization header is not a JSON object";
                return false;
            }

            prdId = StringMember(root, "prdId");
            deviceId = StringMember(root, "deviceId");
            timestamp = TimestampMember(root);
            signature = StringMember(root, "signature");
        }
        catch (JsonException)
        {
            reason = "Authorization header is not valid JSON";
            return false;
        }
        catch (InvalidOperationException)
        {
            // Half of a surrogate pair escaped in a member: a text no signer can have signed.
            reason = "Authorization header holds a broken text";
            return false;
        }

        if (prdId.Length == 0 || deviceId.Length == 0 || prdId.Length > MaxIdLength || deviceId.Length > MaxIdLength)
        {
            reason = "header needs prdId and deviceId";
            return false;
        }

        if (timestamp.Length == 0 || !timestamp.All(char.IsAsciiDigit))
        {
            reason = "header needs a numeric timestamp";
            return false;
        }

        var expected = RequestSignature.Compute(prdId, deviceId, timestamp, _signingKey);
        if (!SameSignature(expected, signature))
        {
            reason = "wrong signature";
            return false;
        }

        identity = new CallerIdentity(prdId, deviceId);
        reason = "";
        return true;
    }

    private static bool SameSignature(string expected, string given)
    {
        var expectedBytes = Encoding.ASCII.GetBytes(expected);
        var givenBytes = Encoding.UTF8.GetBytes(given.ToLowerInvariant());
        return CryptographicOperations.FixedTimeEquals(expectedBytes, givenBytes);
    }

    // The client signs a non-text prdId or deviceId as the empty text; such a header names nobody.
    private static string StringMember(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString() ?? ""
            : "";

    // Older headers may carry the stamp as a JSON number; its digits are what was signed.
    private static string TimestampMember(JsonElement root)
    {
        if (!root.TryGetProperty("timestamp", out var value))
        {
            return "";
        }

        return value.ValueKind switch
        {
            JsonValueKind.String => value.GetString() ?? "",
            JsonValueKind.Number => value.GetRawText(),
            _ => "",
        };
    }
}
