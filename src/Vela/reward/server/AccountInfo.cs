namespace Vela.Reward.Server;

/// <summary>The logged-in account of the reward layer; field names are the login JSON's keys.</summary>
public sealed class AccountInfo
{
    public string? accessToken;
    public string? activityChannel;
    /// <summary>Two-letter country; chooses the currency at login.</summary>
    public string? countryCode;
    public string? ctime;
    public bool newUser;
    public long userId;
    /// <summary>The server's time at login, milliseconds since 1970-01-01 UTC.</summary>
    public long currentTimeStamp;
    public string? inviteCode;
    public string? deviceId;
    /// <summary>The bound e-mail address; empty until one is bound.</summary>
    public string? email;
    /// <summary>The currency symbol put before money amounts.</summary>
    public string? symbol;
    /// <summary>The account's currency code, e.g. "IDR".</summary>
    public string? currency;
}
