namespace Vela.Server.Storage;

/// <summary>One player's account as stored. Cash is kept in hundredths to stay exact.</summary>
public sealed record Account(
    long UserId,
    string PrdId,
    string DeviceId,
    string InviteCode,
    string AccessToken,
    string ActivityChannel,
    string CountryCode,
    string Currency,
    string Symbol,
    string Email,
    long CreatedMs,
    int LoginCount,
    long BalanceCents,
    double Coin,
    double TotalCoin,
    double CustomCoin);
