using Microsoft.Extensions.Logging;
using Vela.Server.Content;

namespace Vela.Server;

/// <summary>
/// Everything the stand-in server needs; it reads no file of its own. Money amounts are in the
/// currency of <see cref="Country"/>, the country every new account gets.
/// </summary>
public sealed record StandInServerOptions
{
    /// <summary>The key the game's header signature is made with. Never logged.</summary>
    public required string SigningKey { get; init; }

    /// <summary>Folder of "vela-server.db"; null keeps the data in memory for the server's lifetime.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Two-letter country of new accounts; it chooses their currency.</summary>
    public string Country { get; init; } = "ID";

    /// <summary>Feature switches handed out at login (1 = on); missing names take their defaults.</summary>
    public IReadOnlyDictionary<string, int> Switches { get; init; } = FeatureSwitches.Defaults;

    /// <summary>Cash a new account starts with.</summary>
    public double StartingBalance { get; init; } = 25000;

    /// <summary>Coins a new account starts with.</summary>
    public double StartingCoins { get; init; } = 12000;

    /// <summary>Withdrawals one account may make per server day (UTC).</summary>
    public int DailyWithdrawCount { get; init; } = 3;

    /// <summary>Cash one account may withdraw over its whole life.</summary>
    public double TotalWithdrawLimit { get; init; } = 200000;

    /// <summary>How long a new withdraw record stays "under review" before it reads as paid out.</summary>
    public TimeSpan ReviewTime { get; init; } = TimeSpan.FromMinutes(2);

    /// <summary>What the audience service's requests must be made with; without it every request is refused.</summary>
    public AudienceCredentials Audience { get; init; } = AudienceCredentials.None;

    /// <summary>Whether the audience service takes the device into the first campaign of a request's list.</summary>
    public bool AudienceTargets { get; init; } = true;

    /// <summary>The title of the lucky draw's period; a new title starts a new period on the player's device.</summary>
    public string LuckyDrawTitle { get; init; } = "Lucky Draw";

    /// <summary>Full request paths ("/overseas_game_service/api/…") that answer code 1 whatever is asked, to try the game's failure roads.</summary>
    public IReadOnlySet<string> FailPaths { get; init; } = new HashSet<string>(StringComparer.Ordinal);

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Sets up logging; null logs Information and above to the console.</summary>
    public Action<ILoggingBuilder>? ConfigureLogging { get; init; }
}
