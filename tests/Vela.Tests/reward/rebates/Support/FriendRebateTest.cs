using System.Globalization;
using Vela.Reward.Framework;
using Vela.Reward.Rebates.FriendRebate;

namespace Vela.Tests.Reward.Rebates.Support;

/// <summary>A friend rebate test: the rebate test's login and server, with the friend rebate's paths and made-up replies.</summary>
public abstract class FriendRebateTest : RebateTest
{
    public const string StartPath = GameService + FriendRebateSceneModel.StartPath;
    public const string ClaimPath = GameService + FriendRebateSceneModel.ClaimPath;
    public const string CoinRecordPath = GameService + FriendRebateRecordSceneModel.Path;

    /// <summary>The target of a page of the friend rebate (10 a page).</summary>
    public static string StartPage(int page, int size = 10) => $"{StartPath}?pageNum={page}&pageSize={size}";

    /// <summary>The target of a page of the coin records (20 a page).</summary>
    public static string RecordPage(int page) => $"{CoinRecordPath}?pageNum={page}&pageSize=20";

    /// <summary>Friends numbered from <paramref name="from"/>, as the server lists them.</summary>
    protected static string Friends(int count, int from = 0) => "[" + string.Join(",", Enumerable.Range(from, count).Select(i =>
        $$"""{"coin":{{(i + 1) * 10}},"num":{{i + 1}},"userId":"{{(500 + i).ToString(CultureInfo.InvariantCulture)}}"}""")) + "]";

    /// <summary>A coin_start reply.</summary>
    protected static string Rebate(int friends = 0, int from = 0, double adCoin = 120, bool adTaken = false, double inviteCoin = 200,
        bool inviteTaken = false, int timeLeft = 3600, int invited = 23, int yesterday = 2, int needAdNum = 7) =>
        Ok($$"""{"adCoin":{{adCoin.ToString(CultureInfo.InvariantCulture)}},"adCoinTake":{{(adTaken ? "true" : "false")}},"inviteCoin":{{inviteCoin.ToString(CultureInfo.InvariantCulture)}},"inviteCoinTake":{{(inviteTaken ? "true" : "false")}},"invitedAdRebates":{{Friends(friends, from)}},"invitedUserNum":{{invited}},"needAdNum":{{needAdNum}},"timeLeft":{{timeLeft}},"yesterdayInviteNum":{{yesterday}}}""");

    /// <summary>A coin_record reply with the records as (ctime, changeCoin, operate).</summary>
    protected static string Records(params (string Time, double Coin, string Operate)[] records) =>
        Ok("""{"coinRecordList":[""" + string.Join(",", records.Select(r =>
            $$"""{"userId":"9","changeCoin":{{r.Coin.ToString(CultureInfo.InvariantCulture)}},"ctime":"{{r.Time}}","operate":"{{r.Operate}}"}""")) + "]}");

    protected static (string, double, string)[] SomeRecords(int count, int from = 0) =>
        Enumerable.Range(from, count).Select(i => ($"2026-07-{(i % 28) + 1:00} 08:00:00", (double)(i + 1), i % 2 == 0 ? "friend_ad" : "friend_invite")).ToArray();

    /// <summary>Opens the friend rebate page on a first page and returns it once started.</summary>
    protected LumoFriendRebateView OpenRebate(string firstPage)
    {
        Serve(StartPage(1), firstPage);
        FriendRebateSceneModel.Instance.Show(null);
        Until(() => IsShowing(ExtendsSceneType.FriendRebate));
        Game.Step();
        return PageOf<LumoFriendRebateView>(ExtendsSceneType.FriendRebate)!;
    }
}
