using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Reward.Bridge;
using Vela.Reward.Extensions.OfferWall;
using Vela.Reward.Rebates.BonusPool;
using Vela.Reward.Server.EnterSdk;
using Vela.Reward.Server.Formatting;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Wallet;
using Vela.Reward.Tasks.NewcomerWelfare;

namespace Vela.Reward.Server.Player;

/// <summary>
/// What the reward layer knows of the player between requests: the last withdraw-coin balance and
/// daily bonus with the listener that balance displays subscribe to, the four newcomer-welfare
/// counters and the level reported to the server. The counters and the level live in the
/// preferences; the balance lives for the run. Main thread only.
/// </summary>
public static class SdkUserState
{
    public const string SdkGameLevelKey = "Lumo_SDK_GAME_LEVEL";

    /// <summary>The newcomer welfare's state: 0 before its introduction, 1 while it runs, −1 once over.</summary>
    public const string NewcomerWelfareGuideKey = "NewcomerWelfareGuide";

    static readonly string[] CounterKeys =
    [
        "NewcomerWelfareGame_level",
        "NewcomerWelfareInstall",
        "NewcomerWelfareAd_num",
        "NewcomerWelfareInvite",
    ];

    /// <summary>Told (coin, shown bonus) of every new balance; pages add and remove their handlers.</summary>
    public static Action<double, double>? scoreSyncListener;

    /// <summary>The last balance record from the server; none until one arrived.</summary>
    public static BonusPoolInfo? PlayerWithdrawInfo;

    /// <summary>
    /// After a successful login, when the server's balance feature is on: fetches the balance and
    /// re-announces the game-coin wallet, and fetches the custom-coin total when the enter-SDK
    /// configuration asks for it. The requests do not wait for each other.
    /// </summary>
    public static void InitUserScoreInfo()
    {
        var switches = SdkContext.loginInfo?.configDto?.gameScenesMap;
        if (switches == null)
        {
            Log.Warning("SdkUserState: the player's balance is fetched only after a login");
            return;
        }
        if (switches.Balance == 0) return;

        BonusPoolSceneModel.Instance.ReqConfig(OnBalanceRecord, null);

        // The wallet is announced again with what it holds: its listener hears it, its preference is rewritten.
        GameCoinModel.GameCoin = GameCoinModel.GameCoin;

        EnterSdkConfigService.Instance.GetConfig(config =>
        {
            if (config?.needCustomCoin != 1) return;
            CustomCoinApi.ReqTotalCoin(total =>
            {
                if (total > 0) GameCoinModel.GameCoin = total;
            });
        });
    }

    /// <summary>The balance record of the bonus pool's reply: kept, then told to the listener.</summary>
    internal static void OnBalanceRecord(BonusPoolInfo? info)
    {
        if (info == null) return;
        PlayerWithdrawInfo = info;
        Tell(info.coin, GetShownBonus());
    }

    /// <summary>A reward feature reports a new balance.</summary>
    public static void UpdateCoin(double coin)
    {
        var info = PlayerWithdrawInfo;
        if (info != null) info.coin = coin;
        Tell(coin, GetShownBonus());
    }

    /// <summary>A reward feature reports a new balance and today's bonus.</summary>
    public static void UpdateCoin(double coin, double todayBonus)
    {
        var info = PlayerWithdrawInfo;
        if (info == null)
        {
            Tell(coin, todayBonus);
            return;
        }
        info.coin = coin;
        info.todayBonus = todayBonus;
        Tell(coin, GetShownBonus());
    }

    /// <summary>Today's bonus, plus yesterday's while it was not taken; 0 without a balance record.</summary>
    public static double GetShownBonus()
    {
        var info = PlayerWithdrawInfo;
        if (info == null) return 0;
        return info.take == 0 ? MoneyMath.Add(info.todayBonus, info.yesterdayBonus) : info.todayBonus;
    }

    public static int GetNewcomerCount(NewcomerCounter kind) =>
        KeyOf(kind) is { } key ? Prefs.GetInt(key, 0) : 0;

    /// <summary>The counter of that exact name ("game_level", "install", "ad_num", "invite"); 0 for any other.</summary>
    public static int GetNewcomerCount(string? name) =>
        TryParseName(name, out var kind) ? GetNewcomerCount(kind) : 0;

    /// <summary>Stores the counter and returns the value; an unknown counter stores nothing and gives 0.</summary>
    public static int SetNewcomerCount(NewcomerCounter kind, int value)
    {
        if (KeyOf(kind) is not { } key) return 0;
        Prefs.SetInt(key, value);
        return value;
    }

    public static int SetNewcomerCount(string? name, int value) =>
        TryParseName(name, out var kind) ? SetNewcomerCount(kind, value) : 0;

    /// <summary>
    /// Advances a counter, only while the newcomer welfare runs (its guide state is 1): after its
    /// introduction was shown and before it ended.
    /// </summary>
    public static void AddNewcomerCount(NewcomerCounter kind, int delta)
    {
        if (Prefs.GetInt(NewcomerWelfareGuideKey, 0) != 1) return;
        if (KeyOf(kind) is { } key) Prefs.SetInt(key, Prefs.GetInt(key, 0) + delta);
        Callbacks.RunEach(NewcomerWelfareTaskSceneModel.NewcomerWelfareDataListener, kind, delta, "NewcomerWelfareDataListener");
    }

    /// <summary>Adds the offer-wall games installed since the last count to the install counter.</summary>
    public static void CheckInstalledCount() =>
        CheckInstalledCount(IntegralWallSceneModel.Instance.integralWallConfig?.withdrawItems?
            .Where(game => game != null).Select(game => (game.invitedType, game.pkgName)));

    /// <summary>
    /// Counts the games that count as installed (an invited game without asking, any other when the
    /// host reports its package installed) and adds the growth over the stored count.
    /// </summary>
    internal static void CheckInstalledCount(IEnumerable<(int invitedType, string? pkgName)>? withdrawItems)
    {
        if (withdrawItems == null) return;
        var installed = 0;
        foreach (var (invitedType, pkgName) in withdrawItems)
            if (invitedType != 0 || PlatformBridge.GetInstance().IsInstalled(pkgName)) installed++;
        var stored = GetNewcomerCount(NewcomerCounter.install);
        if (installed > stored) AddNewcomerCount(NewcomerCounter.install, installed - stored);
    }

    public static int GetSdkGameLevel() => Prefs.GetInt(SdkGameLevelKey, 0);

    public static void SetSdkGameLevel(int level) => Prefs.SetInt(SdkGameLevelKey, level);

    static string? KeyOf(NewcomerCounter kind) =>
        (int)kind is >= 0 and < 4 ? CounterKeys[(int)kind] : null;

    static bool TryParseName(string? name, out NewcomerCounter kind)
    {
        switch (name)
        {
            case "game_level": kind = NewcomerCounter.game_level; return true;
            case "install": kind = NewcomerCounter.install; return true;
            case "ad_num": kind = NewcomerCounter.ad_num; return true;
            case "invite": kind = NewcomerCounter.invite; return true;
            default: kind = default; return false;
        }
    }

    // Each display hears each update once: one handler's fault does not keep the news from the others.
    static void Tell(double coin, double bonus) => Callbacks.RunEach(scoreSyncListener, coin, bonus, "scoreSyncListener");

    internal static void ResetForTests()
    {
        scoreSyncListener = null;
        PlayerWithdrawInfo = null;
    }
}
