using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Reward.Bridge;
using Vela.Reward.Server;
using Vela.Reward.Server.EnterSdk;
using Vela.Reward.Server.Player;
using Vela.Reward.Server.Wallet;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Server;

public class SdkUserStateTests : RewardTest
{
    readonly List<(double Coin, double Bonus)> _heard = new();

    public SdkUserStateTests() => SdkUserState.scoreSyncListener += (coin, bonus) => _heard.Add((coin, bonus));

    static BonusPoolInfo Record(int take) => new() { coin = 1, todayBonus = 1.5, yesterdayBonus = 2, take = take };

    public static TheoryData<int?, double> ShownBonuses => new()
    {
        { null, 0 },   // no balance record yet
        { 0, 3.5 },    // yesterday's bonus not taken: shown with today's
        { 1, 1.5 },    // taken: today's alone
    };

    [Theory]
    [MemberData(nameof(ShownBonuses))]
    public void ANewBalanceIsToldWithTheShownBonus(int? take, double bonus)
    {
        SdkUserState.PlayerWithdrawInfo = take is { } t ? Record(t) : null;
        SdkUserState.UpdateCoin(5);
        Assert.Equal([(5.0, bonus)], _heard);
        Assert.Equal(bonus, SdkUserState.GetShownBonus());
        if (take != null) Assert.Equal(5, SdkUserState.PlayerWithdrawInfo!.coin);
    }

    [Fact]
    public void TodaysBonusIsKeptInTheRecordAndToldAsGivenWithoutOne()
    {
        SdkUserState.UpdateCoin(5, 1.5);
        Assert.Null(SdkUserState.PlayerWithdrawInfo);

        SdkUserState.PlayerWithdrawInfo = Record(take: 0);
        SdkUserState.UpdateCoin(6, 0.5);
        Assert.Equal((6.0, 0.5), (SdkUserState.PlayerWithdrawInfo.coin, SdkUserState.PlayerWithdrawInfo.todayBonus));
        Assert.Equal([(5.0, 1.5), (6.0, 2.5)], _heard);
    }

    [Fact]
    public void EveryDisplayHearsEachUpdateOnceEvenWhenAnotherFails()
    {
        var second = new List<double>();
        SdkUserState.scoreSyncListener = (_, _) => throw new InvalidOperationException("a broken display");
        SdkUserState.scoreSyncListener += (coin, _) => second.Add(coin);

        SdkUserState.OnBalanceRecord(new BonusPoolInfo { coin = 7, todayBonus = 1 });
        SdkUserState.UpdateCoin(8);
        SdkUserState.UpdateCoin(9, 2);
        SdkUserState.OnBalanceRecord(null);   // a reply without a record tells nobody

        Assert.Equal([7.0, 8.0, 9.0], second);
        Assert.Equal(3, Game.Log.Entries.Count(e => e.Kind == LogKind.Exception));
        Assert.Equal(9, SdkUserState.PlayerWithdrawInfo!.coin);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(null)]
    public void TheNewcomerCountersStandStillUnlessTheWelfareRuns(int? guide)
    {
        if (guide is { } g) Prefs.SetInt(SdkUserState.NewcomerWelfareGuideKey, g);
        SdkUserState.SetNewcomerCount(NewcomerCounter.ad_num, 4);

        SdkUserState.AddNewcomerCount(NewcomerCounter.ad_num, 1);
        SdkUserState.AddNewcomerCount(NewcomerCounter.game_level, 1);

        Assert.Equal(4, SdkUserState.GetNewcomerCount(NewcomerCounter.ad_num));
        Assert.Equal(0, SdkUserState.GetNewcomerCount(NewcomerCounter.game_level));
    }

    [Fact]
    public void WhileTheWelfareRunsCountersAdvanceUnderTheirOwnKeys()
    {
        Prefs.SetInt(SdkUserState.NewcomerWelfareGuideKey, 1);
        SdkUserState.AddNewcomerCount(NewcomerCounter.game_level, 1);
        SdkUserState.AddNewcomerCount(NewcomerCounter.game_level, 2);
        SdkUserState.AddNewcomerCount(NewcomerCounter.ad_num, 1);
        SdkUserState.AddNewcomerCount((NewcomerCounter)7, 1);

        Assert.Equal(3, Prefs.GetInt("NewcomerWelfareGame_level", 0));
        Assert.Equal(1, Prefs.GetInt("NewcomerWelfareAd_num", 0));
        Assert.Equal(3, SdkUserState.GetNewcomerCount("game_level"));
        Assert.Equal(0, SdkUserState.GetNewcomerCount((NewcomerCounter)7));
    }

    [Fact]
    public void CountersAreNamedExactly()
    {
        Assert.Equal(6, SdkUserState.SetNewcomerCount("install", 6));
        Assert.Equal(6, Prefs.GetInt("NewcomerWelfareInstall", 0));
        Assert.Equal(0, SdkUserState.GetNewcomerCount("Install"));
        Assert.Equal(0, SdkUserState.SetNewcomerCount("Install", 9));
        Assert.Equal(0, SdkUserState.SetNewcomerCount((NewcomerCounter)(-1), 9));
        Assert.Equal(2, SdkUserState.SetNewcomerCount(NewcomerCounter.invite, 2));
        Assert.Equal(2, Prefs.GetInt("NewcomerWelfareInvite", 0));
        Assert.Equal(6, SdkUserState.GetNewcomerCount(NewcomerCounter.install));
    }

    /// <summary>A host that reports the named packages as installed and records what it was asked.</summary>
    sealed class InstalledPackages(params string[] installed) : IHostApplication
    {
        public List<string?> Asked { get; } = new();
        public object? CurrentActivity => null;
        public object? Call(string method, object?[] args)
        {
            Assert.Equal("isInstalled", method);
            Asked.Add(args[1] as string);
            return installed.Contains(args[1] as string);
        }
        public object? CallVibrator(string method, object?[] args) => throw new InvalidOperationException("no vibration here");
    }

    [Theory]
    [InlineData(1, 5, 5)]   // three installed, five counted before: nothing changes
    [InlineData(1, 1, 3)]   // two more since the last count
    [InlineData(0, 1, 1)]   // the welfare does not run
    public void InstalledOfferWallGamesRaiseTheInstallCounter(int guide, int stored, int after)
    {
        Prefs.SetInt(SdkUserState.NewcomerWelfareGuideKey, guide);
        SdkUserState.SetNewcomerCount(NewcomerCounter.install, stored);
        var host = new InstalledPackages("pkg.b", "pkg.c");
        PlatformBridge.Use(new AndroidPlatformBridge(host));

        SdkUserState.CheckInstalledCount([(1, "pkg.a"), (0, "pkg.b"), (0, "pkg.c"), (0, "pkg.d")]);

        Assert.Equal(after, SdkUserState.GetNewcomerCount(NewcomerCounter.install));
        Assert.Equal(["pkg.b", "pkg.c", "pkg.d"], host.Asked);   // an invited game counts without asking
    }

    static void LogIn(int balance) => SdkContext.loginInfo = new LoginResult
    {
        accountDto = new AccountInfo(),
        configDto = new GameScenesStatus { gameScenesMap = new FeatureSwitches { Balance = balance } },
    };

    [Fact]
    public void WithTheBalanceFeatureOffTheUserStateAsksForNothing()
    {
        using var server = new ScriptedServer("""{"code":0,"msg":"success","data":{"needCustomCoin":1}}""");
        UseRoot(server.Root);
        FakeLogin();
        LogIn(balance: 0);

        SdkUserState.InitUserScoreInfo();
        Game.Run(10);
        Thread.Sleep(200);
        Game.Run(2);

        Assert.Empty(server.Seen);
        Assert.False(EnterSdkConfigService.Instance.IsLoading);
    }

    [Fact]
    public void WithTheBalanceFeatureOnTheWalletIsAnnouncedAndTheCustomCoinTotalBecomesItsCoins()
    {
        using var server = new ScriptedServer(request => ScriptedReply.Json(
            request.Target.EndsWith("/api/custom_coin") ? """{"code":0,"msg":"success","data":{"coin":42.5,"displayRate":3}}"""
            : request.Target.EndsWith("/api/ad_rebate/coin_info") ? """{"code":0,"msg":"success","data":{"coin":900,"todayBonus":5,"yesterdayBonus":7,"rate":100}}"""
            : """{"code":0,"msg":"success","data":{"needCustomCoin":1}}"""));
        UseRoot(server.Root);
        FakeLogin();
        LogIn(balance: 1);
        Prefs.SetString(GameCoinModel.GameCoinKey, "7");
        var heard = new List<double>();
        GameCoinModel.scoreSyncListener = heard.Add;
        var balances = new List<(double, double)>();
        SdkUserState.scoreSyncListener = (coin, bonus) => balances.Add((coin, bonus));

        SdkUserState.InitUserScoreInfo();
        Assert.Equal([7.0], heard);
        Settle(() => heard.Count == 2 && balances.Count == 1);

        // The balance record of the bonus pool is kept and told: coins and both days' bonus.
        Assert.Equal((900.0, 12.0), balances[0]);
        Assert.Equal(100, SdkUserState.PlayerWithdrawInfo!.rate);
        var others = server.Seen.Where(r => !r.Target.EndsWith("/api/ad_rebate/coin_info")).ToList();
        Assert.Equal(["/overseas_game_service/api/game/enter_sdk", "/overseas_game_service/api/custom_coin"], others.Select(r => r.Target));
        Assert.Equal("", others[1].BodyText);
        Assert.Equal(1, EnterSdkConfigService.Instance.Config!.needCustomCoin);
        Assert.Equal((42.5, 3.0), (GameCoinModel.GameCoin, GameCoinModel.ShowRate));
        Assert.Equal(42.5 * 3, heard[1]);
    }

    [Theory]
    [InlineData("""{"code":0,"msg":"","data":{"coin":0,"displayRate":2}}""", 2.0)]
    [InlineData("""{"code":5,"msg":"no"}""", 1.0)]
    [InlineData("not json at all", 1.0)]
    public void A_custom_coin_total_of_nothing_leaves_the_wallets_coins(string totalReply, double showRate)
    {
        using var server = new ScriptedServer(request => ScriptedReply.Json(request.Target.EndsWith("/api/custom_coin")
            ? totalReply
            : """{"code":0,"msg":"success","data":{"needCustomCoin":1}}"""));
        UseRoot(server.Root);
        FakeLogin();
        LogIn(balance: 1);
        Prefs.SetString(GameCoinModel.GameCoinKey, "7");

        SdkUserState.InitUserScoreInfo();
        // The bonus pool's balance record is asked beside them, in whatever order the replies come.
        Settle(() => server.Seen.Count(r => !r.Target.EndsWith("/api/ad_rebate/coin_info")) == 2);
        Game.RunRealTimeUntil(() => false, 0.3);

        Assert.Equal((7.0, showRate), (GameCoinModel.GameCoin, GameCoinModel.ShowRate));
    }

    [Fact]
    public void WithoutALoginTheUserStateIsNotStarted()
    {
        SdkUserState.InitUserScoreInfo();
        Assert.False(EnterSdkConfigService.Instance.IsLoading);
        Assert.Contains(Game.Log.Messages, m => m.StartsWith("SdkUserState: the player's balance is fetched only after a login", StringComparison.Ordinal));
    }
}
