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

    /// <summary>What the offer wall pays: 1 cash (with its withdraw area), any other value coins.</summary>
    public int CoinWallRewardType { get; init; } = 1;

    /// <summary>Refuses every offer-wall claim, for trying the game's road of a failed claim.</summary>
    public bool RefuseCoinWallClaims { get; init; }

    /// <summary>The rating prompt's configuration, handed to every product that asks.</summary>
    public RatePrompt RatePrompt { get; init; } = new();

    /// <summary>How often a player may replace the bound account of a wallet type with another one.</summary>
    public int PayeeChanges { get; init; } = 3;

    /// <summary>
    /// The enter-SDK rows to change, by game code: the fields given replace the shipped ones; a game
    /// code mapped to null is left out of the reply.
    /// </summary>
    public IReadOnlyDictionary<string, IReadOnlyDictionary<string, int>?> GameScenes { get; init; } =
        new Dictionary<string, IReadOnlyDictionary<string, int>?>();

    /// <summary>Paths that answer every request with a failure (code 500), to try the game's failure roads.</summary>
    public IReadOnlyList<string> FailPaths { get; init; } = [];

    /// <summary>
    /// The key the virtual credit cards' numbers, security codes and provider ids are derived with from
    /// the account id. Never logged; empty, no account has a card.
    /// </summary>
    public string CreditCardSecret { get; init; } = "";

    /// <summary>What the new-user envelope offers a player who has not withdrawn it yet.</summary>
    public EnvelopeOffer Envelope { get; init; } = new();

    /// <summary>What one finished rewarded video grants.</summary>
    public AdRebateGrant AdRebate { get; init; } = new();

    /// <summary>The announcements of the enter-SDK configuration and whether the client configuration offers the we-media advert.</summary>
    public NoticeContent Notices { get; init; } = new();
    /// <summary>What the bonus pool and the daily bonus tell the game about its calendar.</summary>
    public BonusPoolOptions BonusPool { get; init; } = new();

    /// <summary>The daily dividend's figures.</summary>
    public DailyBonusOptions DailyBonus { get; init; } = new();

    /// <summary>The invitation's friends, made up once per account and kept.</summary>
    public InvitationOptions Invitation { get; init; } = new();

    /// <summary>What the friend rebate pays for the invitees' adverts and invitations.</summary>
    public FriendRebateOptions FriendRebate { get; init; } = new();
    /// <summary>The old-user invitation: the adverts that make an invited friend a rewarded invitation.</summary>
    public OldInvitedOptions OldInvited { get; init; } = new();
    /// <summary>When a new account's newcomer welfare counts as started.</summary>
    public NewcomerTaskOptions NewcomerTask { get; init; } = new();

    /// <summary>The currency mall's cash per game coin; none uses one over the currency's coin rate.</summary>
    public double? CustomExchange { get; init; }

    /// <summary>Every withdrawal made while this is set reads as failed (transfer status 3) once reviewed, for trying the failure road.</summary>
    public bool FailNewWithdrawals { get; init; }

    /// <summary>What the audience service's requests must be made with; without it every request is refused.</summary>
    public AudienceCredentials Audience { get; init; } = AudienceCredentials.None;

    /// <summary>Whether the audience service takes the device into the first campaign of a request's list.</summary>
    public bool AudienceTargets { get; init; } = true;

    /// <summary>The title of the lucky draw's period; a new title starts a new period on the player's device.</summary>
    public string LuckyDrawTitle { get; init; } = "Lucky Draw";

    /// <summary>The id of the prize every spin of the new lucky wheel wins; none, or an id of no prize (0), draws by the prizes' weights.</summary>
    public int? LuckyWheelPrize { get; init; }
    /// <summary>Guess the colour's plays and prizes.</summary>
    public GuessColorOptions GuessColor { get; init; } = new();

    /// <summary>Full request paths ("/overseas_game_service/api/…") that answer code 1 whatever is asked, to try the game's refusal roads.</summary>
    public IReadOnlySet<string> RefusePaths { get; init; } = new HashSet<string>(StringComparer.Ordinal);

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// How long a request waits for the database while another process writes the same file; past
    /// it the request is answered 503 and changes nothing. Below the game's 20 s request time-out.
    /// </summary>
    public TimeSpan BusyTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Sets up logging; null logs Information and above to the console.</summary>
    public Action<ILoggingBuilder>? ConfigureLogging { get; init; }
}

/// <summary>The new-user envelope's flags: whether claiming it plays a video (1) and whether it pays cash (1) or coins.</summary>
public sealed record EnvelopeOffer
{
    public int Video { get; init; } = 1;
    public int RewardType { get; init; } = 1;
    /// <summary>The bands that withhold the envelope from a first advert's eCPM.</summary>
    public IReadOnlyList<EcpmBand> EcpmItems { get; init; } = [];
}

/// <summary>
/// The advert rebate: coins (and, when above 0, bonus) one finished video grants, and how many videos
/// of a server day (UTC) are paid; later ones grant nothing.
/// </summary>
public sealed record AdRebateGrant
{
    public double Coins { get; init; } = 120;
    public double Bonus { get; init; }
    public int DailyCount { get; init; } = 30;
}

/// <summary>
/// The ticker's notice (its text and the seconds between passes, sent as they stand, so the game's
/// handling of 0, negative and oversized intervals can be tried), the pop-up announcement's text,
/// and whether the client configuration carries the we-media advert.
/// </summary>
public sealed record NoticeContent
{
    public string Marquee { get; init; } = "Welcome to Vela! Withdrawals are reviewed within minutes.";
    public long MarqueeInterval { get; init; } = 30;
    public string PopUpAnnounce { get; init; } = "Thanks for playing Vela. New rewards arrive every day.";
    public bool WeMedia { get; init; } = true;
}

/// <summary>
/// Guess the colour: the free plays, the plays a day, the prizes of a hit, and two settings that fix
/// the draw: the card (1 to 4, else drawn at random) and the kind a hit pays (1 coins, 2 cash, 3 game
/// coins, else one of them at random).
/// </summary>
public sealed record GuessColorOptions
{
    public int FreeTimes { get; init; } = 1;
    public int DailyPlays { get; init; } = 20;
    public double Coins { get; init; } = 200;
    public double GameCoins { get; init; } = 50;
    public int? Card { get; init; }
    public int? PrizeType { get; init; }
}

/// <summary>Whether the game counts the pool's days in the device's zone (1) or in UTC; the server's own days are UTC.</summary>
public sealed record BonusPoolOptions
{
    public int IsLocalZone { get; init; }
}

/// <summary>
/// The daily dividend: bonus coins each of today's rewarded videos brings (money = coins over the
/// currency's coin rate), the least dividend in coins that may be withdrawn, whether a video follows
/// its withdrawal, and the eCPM bands that withhold the new-user envelope.
/// </summary>
public sealed record DailyBonusOptions
{
    public double CoinsPerVideo { get; init; } = 500;
    public double MinWithdrawCoins { get; init; } = 10000;
    public int BonusVideo { get; init; } = 1;
    public IReadOnlyList<EcpmBand> EcpmItems { get; init; } = [];
}

/// <summary>One eCPM band: from <see cref="Min"/> (inclusive) to <see cref="Max"/> (exclusive; negative: open), closed when <see cref="CanTake"/> is 0.</summary>
public sealed record EcpmBand(double Min, double Max, int CanTake, int Id);

/// <summary>How many friends every account has invited, and how many make one withdrawable cycle.</summary>
/// <summary>
/// The friend rebate: coins per advert an invitee watched and per friend invited the day before, and
/// the adverts a friend must watch, which the rules name.
/// </summary>
public sealed record FriendRebateOptions
{
    public double CoinsPerAd { get; init; } = 10;
    public double CoinsPerInvite { get; init; } = 100;
    public int NeedAdNum { get; init; } = 10;
}

public sealed record InvitationOptions
{
    public int Invitees { get; init; } = 23;
    public int Target { get; init; } = 5;
}

/// <summary>The adverts an invited friend must watch before the old-user invitation pays for them.</summary>
public sealed record OldInvitedOptions
{
    public int NeedAdNum { get; init; } = 10;
}

/// <summary>How many days before its first fetch an account's newcomer welfare counts as started (0: at that fetch).</summary>
public sealed record NewcomerTaskOptions
{
    public double StartedDaysAgo { get; init; }
}
