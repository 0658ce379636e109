using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Vela.Server.Storage;

namespace Vela.Server.Withdraw;

/// <summary>One account's virtual credit card, as the card request answers it; never stored.</summary>
public sealed record CreditCard(string Number, string Cvc, string ProviderId, string Expiry);

/// <summary>
/// Makes a US-dollar account's virtual credit card afresh for every reply: the number, the security
/// code and the provider's id come from a keyed hash (HMAC-SHA256 with the settings' secret) of the
/// account id, so they stay the same across restarts without standing in the database; the card
/// runs out three years after the account was made.
/// </summary>
public sealed class CreditCardIssuer
{
    public const string Currency = "USD";

    /// <summary>The payout channel whose withdrawals make up the card's balance.</summary>
    public const string Channel = "CreditCard";
    private readonly byte[] _key;

    public CreditCardIssuer(string secret)
    {
        _key = Encoding.UTF8.GetBytes(secret ?? "");
    }

    /// <summary>Without a secret no card is issued.</summary>
    public bool CanIssue => _key.Length > 0;

    public CreditCard For(Account account)
    {
        var id = account.UserId.ToString(CultureInfo.InvariantCulture);
        var expiry = DateTimeOffset.FromUnixTimeMilliseconds(account.CreatedMs).UtcDateTime.AddYears(3);
        return new CreditCard(
            "4" + Digits("number:" + id, 15),
            Digits("cvc:" + id, 3),
            "pp_" + Convert.ToHexStringLower(Hash("provider:" + id))[..12],
            expiry.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
    }

    private string Digits(string purpose, int count)
    {
        var hash = Hash(purpose);
        var digits = new StringBuilder(count);
        for (var i = 0; i < count; i++)
        {
            digits.Append((char)('0' + hash[i] % 10));
        }

        return digits.ToString();
    }

    private byte[] Hash(string purpose) => HMACSHA256.HashData(_key, Encoding.UTF8.GetBytes(purpose));
}
