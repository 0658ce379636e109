using System.Text.Json.Nodes;
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

public class OldInvitedEndpointTests
{
    private const string Game = "/overseas_game_service";
    private const string Start = Game + "/api/invitation_ad/withdraw_start";
    private const string Rank = Game + "/api/invitation_ad/rank?pageNum=1&pageSize=100";
    private const string Apply = Game + "/api/game/withdraw/apply";
    private const string Records = "/overseas_pay_service/api/pointsWithdraw/withdrawRecord";

    private static double Number(JsonObject data, string name) => data[name]!.GetValue<double>();

    private static int Whole(JsonObject data, string name) => data[name]!.GetValue<int>();

    private static object Claim(double amount, int id = 1) => new { amount, businessCode = "old_invited", id, withdrawType = "DANA" };

    [Fact]
    public async Task The_invitations_friends_who_watched_the_adverts_each_bring_the_smallest_step()
    {
        await using var server = await TestServer.StartAsync(o => o with { OldInvited = new OldInvitedOptions { NeedAdNum = 20 } });
        await server.LoginAsync();

        var data = (await server.GetAsync(Start)).DataObject;
        var ranked = (await server.GetAsync(Rank)).DataArray.Select(r => (r!["userId"]!.GetValue<string>(), r["num"]!.GetValue<int>())).ToHashSet();
        var friends = data["invitedAdRebates"]!.AsArray().Select(f => f!.AsObject()).ToList();
        var rewarded = friends.Count(f => Whole(f, "num") >= 20);

        // A rupiah account: its smallest withdraw step is Rp1000, the least amount Rp1000.
        Assert.Equal((23, 23, 20), (friends.Count, Whole(data, "invitedUserNum"), Whole(data, "needAdNum")));
        Assert.Equal(ranked, friends.Select(f => (f["userId"]!.GetValue<string>(), Whole(f, "num"))).ToHashSet());
        Assert.All(friends, f => Assert.Equal(Whole(f, "num") >= 20 ? 1000.0 : 0.0, Number(f, "amount")));
        Assert.InRange(rewarded, 1, 22);
        Assert.Equal((rewarded, rewarded * 1000.0), (Whole(data, "rewardInviteNum"), Number(data, "amount")));
        Assert.Equal((1000.0, 1000.0, 0), (Number(data, "singleInviteAmount"), Number(data, "minAmount"), Whole(data, "yesterdayInviteNum")));
    }

    [Fact]
    public async Task Only_the_whole_collected_amount_is_withdrawn_then_it_reads_0_and_the_records_list_it()
    {
        await using var server = await TestServer.StartAsync(o => o with { OldInvited = new OldInvitedOptions { NeedAdNum = 30 } });
        await server.LoginAsync();
        var amount = Number((await server.GetAsync(Start)).DataObject, "amount");

        var part = await server.PostAsync(Apply, Claim(amount - 1000));
        var more = await server.PostAsync(Apply, Claim(amount + 1000));
        var other = await server.PostAsync(Apply, Claim(amount, id: 2));
        var paid = await server.PostAsync(Apply, Claim(amount));
        var after = (await server.GetAsync(Start)).DataObject;
        var again = await server.PostAsync(Apply, Claim(1000));
        var records = (JsonArray)(await server.PostAsync(Records, new { data = new { sysCode = "old_invited" } })).DataObject["beanList"]!;

        Assert.Equal((1, 1, 1, 0, 1), (part.Code, more.Code, other.Code, paid.Code, again.Code));
        Assert.Equal((0.0, 0), (Number(after, "amount"), Whole(after, "rewardInviteNum")));
        Assert.Equal(23, after["invitedAdRebates"]!.AsArray().Count);
        var record = Assert.Single(records)!.AsObject();
        Assert.Equal(amount, double.Parse(record["amount"]!.GetValue<string>(), System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public async Task Nothing_collected_cannot_be_withdrawn_and_a_listed_fail_path_fails_the_page()
    {
        await using var server = await TestServer.StartAsync(o => o with
        {
            OldInvited = new OldInvitedOptions { NeedAdNum = 1000 },
            FailPaths = ["/api/invitation_ad/withdraw_start"],
        });
        await server.LoginAsync();

        var empty = await server.PostAsync(Apply, Claim(0.01));
        var failed = await server.GetAsync(Start);

        Assert.Equal(1, empty.Code);
        Assert.Equal(500, failed.Code);
    }
}
