namespace Vela.Reward.Withdraw.CreditCard;

/// <summary>
/// The player's virtual credit card as the card request answers it; field names are the JSON keys,
/// all texts. It stays in memory only: never stored, sent on or logged (the log masks its number,
/// code and provider id whole).
/// </summary>
public sealed class CreditCardInfo
{
    /// <summary>The card's balance, shown as it comes.</summary>
    public string? amount;
    /// <summary>Shown as it comes, without grouping or masking, and what the copy button copies.</summary>
    public string? cardNumber;
    public string? cvc;
    /// <summary>A date text ("yyyy-MM-dd HH:mm:ss"); only its month and year are shown.</summary>
    public string? expiry;
    /// <summary>The card's id at the payment provider; kept, never shown.</summary>
    public string? ppCardId;
}
