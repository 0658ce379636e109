using System.Text.Json.Nodes;
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

public class RebateEndpointTests
{
    private const string Game = "/overseas_game_service";
    private const string Finished = Game + "/api/ad_rebate/finished";
    private const string CoinInfo = Game + "/api/ad_rebate/coin_info";
    private const string DailyBonus = Game + "/api/daily_bonus";
    private const string Apply = Game + "/api/game/withdraw/apply";
    private const string Invitation = Game + "/api/invitation";

    private static double Number(JsonObject data, string name) => data[name]!.GetValue<double>();

    private static Task<TestServer> Start(Func<StandInServerOptions, StandInServerOptions>? more = null) =>
        TestServer.StartAsync(options => (more ?? (o => o))(options with { AdRebate = new AdRebateGrant { Coins = 10, Bonus = 500 } }));

    [Fact]
    public async Task Grants_fill_todays_pool_which_is_yesterdays_the_next_server_day_in_the_zone_the_settings_name()
    {
        await using var server = await Start(o => o with { BonusPool = new BonusPoolOptions { IsLocalZone = 1 } });
        await server.LoginAsync();

        await server.GetAsync(Finished);
        await server.GetAsync(Finished);
        var today = (await server.GetAsync(CoinInfo)).DataObject;
        server.Clock.Advance(TimeSpan.FromDays(1));
        var tomorrow = (await server.GetAsync(CoinInfo)).DataObject;

        Assert.Equal((1000.0, 0.0, 1), (Number(today, "todayBonus"), Number(today, "yesterdayBonus"), today["isLocalZone"]!.GetValue<int>()));
        Assert.Equal((0.0, 1000.0), (Number(tomorrow, "todayBonus"), Number(tomorrow, "yesterdayBonus")));
    }

    [Fact]
    public async Task The_daily_bonus_pays_todays_videos_dividend_once_a_day_at_or_above_its_least_amount()
    {
        // Rp at 10 coins to the unit: 500 bonus coins a video make Rp50; the least is 10000 coins, Rp1000.
        await using var server = await Start();
        await server.LoginAsync();
        for (var i = 0; i < 20; i++) await server.GetAsync(Finished);

        var before = (await server.PostAsync(DailyBonus)).DataObject;
        var low = await server.PostAsync(Apply, new { amount = 999.0, businessCode = "daily_bonus", id = 1, withdrawType = "DANA" });
        var over = await server.PostAsync(Apply, new { amount = 1001.0, businessCode = "daily_bonus", id = 1, withdrawType = "DANA" });
        var paid = await server.PostAsync(Apply, new { amount = 1000.0, businessCode = "daily_bonus", id = 1, withdrawType = "DANA" });
        var again = await server.PostAsync(Apply, new { amount = 1000.0, businessCode = "daily_bonus", id = 1, withdrawType = "DANA" });
        var after = (await server.PostAsync(DailyBonus)).DataObject;

        Assert.Equal((1000.0, 1000.0, 0), (Number(before, "dailyBonusAmount"), Number(before, "minWithdrawAmount"), before["isTakeBonus"]!.GetValue<int>()));
        Assert.Equal((1, 1, 0, 105), (low.Code, over.Code, paid.Code, again.Code));
        Assert.Equal((1, 1000.0), (after["isTakeBonus"]!.GetValue<int>(), Number(after, "dailyBonusTotalAmount")));
        Assert.InRange(Number(after, "myRank"), 0.79, 0.81);
        Assert.Equal(after["curTime"]!.GetValue<long>(), TestServer.Start.ToUnixTimeSeconds());
    }

    [Fact]
    public async Task The_daily_bonus_ranks_ten_made_up_names_and_carries_the_accounts_envelope_and_the_ecpm_bands()
    {
        await using var server = await Start(o => o with
        {
            Envelope = new EnvelopeOffer { RewardType = 2, Video = 0 },
            DailyBonus = new DailyBonusOptions { EcpmItems = [new EcpmBand(0, 0.5, 0, 1)] },
        });
        await server.LoginAsync();

        var first = (await server.PostAsync(DailyBonus)).DataObject;
        var take = await server.PostAsync(Game + "/api/new_user_envelope/take_coin");
        var second = await server.PostAsync(Game + "/api/new_user_envelope/take_coin");
        var after = (await server.PostAsync(DailyBonus)).DataObject;

        var ranks = first["rankList"]!.AsArray().Select(r => r!.AsObject()).ToList();
        Assert.Equal(Enumerable.Range(1, 10), ranks.Select(r => r["rank"]!.GetValue<int>()).Order());
        Assert.All(ranks, r => Assert.InRange(r["name"]!.GetValue<string>().Length, 1, 12));
        Assert.Equal((2, 0, 1000.0, 0), (first["envelopeRewardType"]!.GetValue<int>(), first["envelopeVideo"]!.GetValue<int>(),
            Number(first, "newUserEnvelopeAmount"), first["isTakeEnvelope"]!.GetValue<int>()));
        Assert.Equal(0.5, Number(first["ecpmItems"]![0]!.AsObject(), "maxECPM"));
        Assert.Equal((10000.0, 0.0), (Number(take.DataObject, "addCoin"), Number(second.DataObject, "addCoin")));
        Assert.Equal(Number(take.DataObject, "coin"), Number(second.DataObject, "coin"));
        Assert.Equal(1, after["isTakeEnvelope"]!.GetValue<int>());
    }

    [Fact]
    public async Task The_coin_take_refuses_a_cash_envelope()
    {
        await using var server = await Start();
        await server.LoginAsync();

        Assert.Equal(1, (await server.PostAsync(Game + "/api/new_user_envelope/take_coin")).Code);
    }

    [Fact]
    public async Task The_invitation_pages_through_the_accounts_kept_friends_and_ranks_them_by_adverts()
    {
        await using var server = await Start();
        await server.LoginAsync();

        var pages = new List<JsonObject>();
        foreach (var page in new[] { 1, 2, 3, 4, 1 })
            pages.Add((await server.PostAsync(Invitation, new { data = new { pageNo = page, pageSize = 10 } })).DataObject);
        var rank = (await server.GetAsync(Game + "/api/invitation_ad/rank?pageNum=1&pageSize=20")).DataArray;
        var past = (await server.GetAsync(Game + "/api/invitation_ad/rank?pageNum=3&pageSize=20")).DataArray;
        var bad = await server.PostAsync(Invitation, new { data = new { pageNo = 0, pageSize = 10 } });

        static List<string> Ids(JsonObject page) => page["friendInviteds"]!.AsArray().Select(f => f!["userId"]!.GetValue<string>()).ToList();
        Assert.Equal([10, 10, 3, 0], pages.Take(4).Select(p => Ids(p).Count));
        Assert.Equal(Ids(pages[0]), Ids(pages[4]));
        Assert.Equal(4, pages[0]["friendInviteds"]![0]!["games"]!.AsArray().Count);
        Assert.Equal((5, 23, 4, 0), (pages[0]["inviteTarget"]!.GetValue<int>(), pages[0]["inviteCompleted"]!.GetValue<int>(),
            pages[0]["canTakeNum"]!.GetValue<int>(), pages[0]["taked"]!.GetValue<int>()));
        Assert.Equal(1000.0, Number(pages[0]["award"]!.AsObject(), "amount"));
        Assert.Equal(20, rank.Count);
        Assert.Equal(rank.Select(r => r!["num"]!.GetValue<int>()).OrderDescending(), rank.Select(r => r!["num"]!.GetValue<int>()));
        Assert.Empty(past);
        Assert.Equal(1, bad.Code);
    }

    [Fact]
    public async Task An_invitation_withdrawal_needs_a_completed_cycle_and_the_list_offers_one_only_then()
    {
        await using var server = await Start(o => o with { Invitation = new InvitationOptions { Invitees = 6, Target = 5 }, DailyWithdrawCount = 10 });
        await server.LoginAsync();

        var listed = await InvitationSteps(server);
        var first = await server.PostAsync(Apply, new { amount = 1000.0, businessCode = "invitation", id = 1, withdrawType = "DANA" });
        var second = await server.PostAsync(Apply, new { amount = 5000.0, businessCode = "invitation", id = 2, withdrawType = "DANA" });
        var after = await InvitationSteps(server);
        var taked = (await server.PostAsync(Invitation, new { data = new { pageNo = 1, pageSize = 10 } })).DataObject["taked"]!.GetValue<int>();

        Assert.Contains(1, listed);
        Assert.Equal((0, 105), (first.Code, second.Code));
        Assert.DoesNotContain(1, after);
        Assert.Equal(1, taked);
    }

    private static async Task<List<int>> InvitationSteps(TestServer server)
    {
        var list = (await server.GetAsync(Game + "/api/game/withdraw/list")).DataArray;
        var invitation = list.First(b => b!["businessCode"]!.GetValue<string>() == "invitation")!;
        return invitation["amounts"]!.AsArray().Select(a => a!["status"]!.GetValue<int>()).ToList();
    }
}
