/*
 * Gathers what request handling needs in one object: stores that all work on a single Database,
 * helpers built from the options, and option values passed on as they are. The constructor does
 * all the wiring, and the properties have no setters, so a different option value needs a new
 * instance. Code that checks a rule and then pays out reads the time from NowMs, turns it into a
 * day with DayOf, and runs the store calls inside Atomically so they commit together.
 */
using Vela.Server.Auth;
using Vela.Server.Content;
using Vela.Server.Storage;
using Vela.Server.Withdraw;

namespace Vela.Server;

/// <summary>What the endpoints share: the stores, the signature check, the rules and the clock.</summary>
public sealed class ServerState
{
    /// <summary>
    /// 24 * 60 * 60 * 1000, shared by DayOf and the newcomer offset so both use the same length of
    /// day.
    /// </summary>
    public const long MillisecondsPerDay = 86_400_000;

    /// <summary>
    /// The same instance the stores receive, which is what lets their calls join a transaction
    /// opened by Atomically.
    /// </summary>
    private readonly Database _database;

    public ServerState(StandInServerOptions options, Database database)
    {
        _database = database;
        Clock = options.Clock;
        Signatures = new SignatureCheck(options.SigningKey);
        Accounts = new AccountStore(database);
        Withdrawals = new WithdrawStore(database, options.FailNewWithdrawals);
        CustomWallets = new CustomWalletStore(database);
        CustomExchange = options.CustomExchange;
        CoinWall = new CoinWallStore(database);
        CoinWallRewardType = options.CoinWallRewardType;
        RefuseCoinWallClaims = options.RefuseCoinWallClaims;
        Payees = new PayeeStore(database, options.PayeeChanges);
        Grants = new GrantStore(database);
        Achievements = new AchievementStore(database);
        SignIns = new SignInStore(database);
        DailyTasks = new DailyTaskStore(database);
        Tracking = new TrackingStore(database);
        GuessColorPlays = new GuessColorStore(database);
        GuessColor = options.GuessColor;
        Audience = options.Audience;
        AudienceTargets = options.AudienceTargets;
        LuckyDrawTitle = options.LuckyDrawTitle;
        LuckyWheelPrize = options.LuckyWheelPrize;
        Switches = FeatureSwitches.Complete(options.Switches);
        // The limit goes through ToCents just as the starting balance does below, so both are in
        // one unit; the daily count is a plain number.
        Rules = new WithdrawRules(options.DailyWithdrawCount, CurrencyTable.ToCents(options.TotalWithdrawLimit));
        ReviewTime = options.ReviewTime;
        RatePrompt = options.RatePrompt;
        GameScenes = options.GameScenes;
        CreditCards = new CreditCardIssuer(options.CreditCardSecret);
        Envelope = options.Envelope;
        AdRebate = options.AdRebate;
        Notices = options.Notices;
        BonusPool = options.BonusPool;
        DailyBonus = options.DailyBonus;
        Invitation = options.Invitation;
        // The store takes its number from the same options object that Invitation exposes, so the
        // two agree.
        Invitees = new InviteeStore(database, options.Invitation.Invitees);
        FriendRebates = new FriendRebateStore(database);
        FriendRebate = options.FriendRebate;
        OldInvited = options.OldInvited;
        NewcomerTasks = new NewcomerTaskStore(database);
        // Days may be fractional: 0.5 gives 43,200,000 ms. The cast comes after the
        // multiplication, since casting first would cut 0.5 down to 0.
        NewcomerStartedBackMs = (long)(options.NewcomerTask.StartedDaysAgo * MillisecondsPerDay);

        // Upper-cased before the lookup, so "us" and "US" select the same currency and are stored
        // alike in the new-account template.
        var country = options.Country.ToUpperInvariant();
        var (currency, symbol) = CurrencyTable.ForCountry(country);
        NewAccount = new AccountStore.NewAccount(country, currency, symbol,
            CurrencyTable.ToCents(options.StartingBalance), options.StartingCoins);
    }

    public TimeProvider Clock { get; }
    public SignatureCheck Signatures { get; }
    public AccountStore Accounts { get; }
    public WithdrawStore Withdrawals { get; }
    public CustomWalletStore CustomWallets { get; }
    /// <summary>
    /// Null when no rate is configured; the settings loader turns down 0 and negative numbers.
    /// </summary>
    public double? CustomExchange { get; }
    public PayeeStore Payees { get; }
    public CoinWallStore CoinWall { get; }
    public int CoinWallRewardType { get; }
    public bool RefuseCoinWallClaims { get; }
    public GrantStore Grants { get; }
    public AchievementStore Achievements { get; }
    public SignInStore SignIns { get; }
    public DailyTaskStore DailyTasks { get; }
    public TrackingStore Tracking { get; }
    public GuessColorStore GuessColorPlays { get; }
    public GuessColorOptions GuessColor { get; }
    public AudienceCredentials Audience { get; }
    public bool AudienceTargets { get; }
    public string LuckyDrawTitle { get; }
    public int? LuckyWheelPrize { get; }
    public IReadOnlyDictionary<string, int> Switches { get; }
    public WithdrawRules Rules { get; }
    public TimeSpan ReviewTime { get; }
    public RatePrompt RatePrompt { get; }
    /// <summary>
    /// A game code that is absent keeps its shipped row, one mapped to null has its row left out,
    /// and one mapped to fields changes only those.
    /// </summary>
    public IReadOnlyDictionary<string, IReadOnlyDictionary<string, int>?> GameScenes { get; }
    public CreditCardIssuer CreditCards { get; }
    public EnvelopeOffer Envelope { get; }
    public AdRebateGrant AdRebate { get; }
    public NoticeContent Notices { get; }
    public BonusPoolOptions BonusPool { get; }
    public DailyBonusOptions DailyBonus { get; }
    public InvitationOptions Invitation { get; }
    public InviteeStore Invitees { get; }
    public FriendRebateStore FriendRebates { get; }
    public FriendRebateOptions FriendRebate { get; }
    public OldInvitedOptions OldInvited { get; }
    public NewcomerTaskStore NewcomerTasks { get; }
    /// <summary>How far before its first fetch a newcomer welfare counts as started.</summary>
    public long NewcomerStartedBackMs { get; }
    public AccountStore.NewAccount NewAccount { get; }

    /// <summary>
    /// Reads the clock on every access, so take it once where several values must agree; two reads
    /// around midnight UTC can fall on different days.
    /// </summary>
    public long NowMs => Clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// Runs a rule and the payment it allows as one transaction: the stores' calls inside join it, no
    /// other request reads or writes in between, and a kill leaves all of it or none.
    /// </summary>
    public T Atomically<T>(Func<T> work) => _database.InTransaction((_, _) => work());

    /// <summary>The server day (UTC) of a moment, as days since 1970-01-01.</summary>
    public static long DayOf(long unixMs) => unixMs / MillisecondsPerDay;

    /// <summary>
    /// Goes by the currency and symbol the account carries, not by the configured country, so
    /// changing that setting leaves an account's profile alone.
    /// </summary>
    public static CurrencyProfile ProfileOf(Account account) => CurrencyTable.Profile(account.Currency, account.Symbol);
}
