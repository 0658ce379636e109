using System.Text.Json.Nodes;
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

public class WithdrawTests
{
    private const string List = "/overseas_game_service/api/game/withdraw/list";
    private const string Apply = "/overseas_game_service/api/game/withdraw/apply";
    private const string Records = "/overseas_pay_service/api/pointsWithdraw/withdrawRecord";
    private const string Coin = "/overseas_coin_service/api/user/coin/getUserCoinInfo";

    private static object Body(double amount, int id, string business = "invitation", string withdrawType = "DANA") =>
        new { amount, businessCode = business, id, withdrawType };

    private static async Task<string> BalanceAsync(TestServer server) =>
        (await server.PostAsync(Coin, new { data = new { sysCode = "coin" } })).DataObject["userCoin"]!["balance"]!.GetValue<string>();

    private static async Task<JsonArray> RecordsAsync(TestServer server, string sysCode) =>
        (JsonArray)(await server.PostAsync(Records, new { data = new { sysCode } })).DataObject["beanList"]!;

    [Fact]
    public async Task List_offers_every_business_its_steps_by_the_balance()
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();

        var reply = await server.GetAsync(List);

        Assert.Equal(0, reply.Code);
        var businesses = reply.DataArray.Cast<JsonObject>().ToList();
        Assert.Equal(11, businesses.Count);
        Assert.Equal("invitation", businesses[0]["businessCode"]!.GetValue<string>());
        var steps = ((JsonArray)businesses[0]["amounts"]!).Cast<JsonObject>()
            .Select(step => (Amount: step["amount"]!.GetValue<double>(), Id: step["id"]!.GetValue<int>(), Status: step["status"]!.GetValue<int>()))
            .ToList();
        Assert.Equal([(1000, 1, 1), (5000, 2, 1), (10000, 3, 1), (20000, 4, 1), (50000, 5, 0), (100000, 6, 0)], steps);
    }

    [Fact]
    public async Task Withdrawal_takes_the_balance_and_becomes_a_record_that_is_paid_after_review()
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();

        var reply = await server.PostAsync(Apply, Body(5000.0, 2));

        Assert.Equal(0, reply.Code);
        Assert.Equal("20000", await BalanceAsync(server));
        var record = (JsonObject)Assert.Single(await RecordsAsync(server, "daily_bonus,invitation"))!;
        Assert.Equal("5000", record["amount"]!.GetValue<string>());
        Assert.Equal("DANA", record["withdrawType"]!.GetValue<string>());
        Assert.Equal("2026-03-01 10:00:00", record["ctime"]!.GetValue<string>());
        Assert.Equal(0, record["transferStatus"]!.GetValue<int>());
        Assert.Empty(await RecordsAsync(server, "daily_bonus"));

        var invitation = (JsonObject)(await server.GetAsync(List)).DataArray[0]!;
        Assert.Equal(2, invitation["amounts"]![1]!["status"]!.GetValue<int>());

        server.Clock.Advance(TimeSpan.FromMinutes(3));
        var paid = (JsonObject)Assert.Single(await RecordsAsync(server, "invitation"))!;
        Assert.Equal(2, paid["transferStatus"]!.GetValue<int>());
        Assert.Equal("2026-03-01 10:02:00", paid["transferTime"]!.GetValue<string>());
    }

    [Fact]
    public async Task Records_grow_newest_first_with_a_total_and_pages()
    {
        await using var server = await TestServer.StartAsync(options => options with { DailyWithdrawCount = 10 });
        await server.LoginAsync();
        for (var id = 1; id <= 3; id++)
        {
            Assert.Equal(0, (await server.PostAsync(Apply, Body(1000.0 * id, id, "new_lucky_wheel"))).Code);
            server.Clock.Advance(TimeSpan.FromSeconds(1));
        }

        var all = await server.PostAsync(Records, new { data = new { sysCode = "new_lucky_wheel" } });
        var second = await server.PostAsync(Records, new { data = new { sysCode = "new_lucky_wheel", pageNum = 2, pageSize = 2 } });

        Assert.Equal("6000", all.DataObject["amountTotal"]!.GetValue<string>());
        Assert.Equal("IDR", all.DataObject["currency"]!.GetValue<string>());
        Assert.Equal("Rp", all.DataObject["symbol"]!.GetValue<string>());
        Assert.Equal(["3000", "2000", "1000"], ((JsonArray)all.DataObject["beanList"]!).Select(r => r!["amount"]!.GetValue<string>()));
        Assert.Equal(["1000"], ((JsonArray)second.DataObject["beanList"]!).Select(r => r!["amount"]!.GetValue<string>()));
    }

    public static TheoryData<string, (double Amount, int Id)[], (double Amount, int Id), double, int> Limits() => new()
    {
        { "above the balance", [], (50000, 5), 200000, 106 },
        { "balance used up", [(20000, 4)], (10000, 3), 200000, 106 },
        { "same step again today", [(1000, 1)], (1000, 1), 200000, 105 },
        { "fourth withdrawal today", [(1000, 1), (1000, 2), (1000, 3)], (1000, 4), 200000, 103 },
        { "total limit passed", [(10000, 3)], (5000, 2), 12000, 104 },
        { "total limit wins over the balance", [], (50000, 5), 30000, 104 },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public async Task Limits_refuse_with_their_code_and_change_nothing(string why, (double Amount, int Id)[] before,
        (double Amount, int Id) attempt, double totalLimit, int expected)
    {
        await using var server = await TestServer.StartAsync(options => options with { TotalWithdrawLimit = totalLimit });
        await server.LoginAsync();
        foreach (var (amount, id) in before)
        {
            Assert.Equal(0, (await server.PostAsync(Apply, Body(amount, id))).Code);
        }

        var balance = await BalanceAsync(server);
        var reply = await server.PostAsync(Apply, Body(attempt.Amount, attempt.Id));

        Assert.True(expected == reply.Code, $"{why}: code {reply.Code}");
        Assert.NotEmpty(reply.Msg);
        Assert.Equal(balance, await BalanceAsync(server));
        Assert.Equal(before.Length, (await RecordsAsync(server, "invitation")).Count);
    }

    [Fact]
    public async Task Daily_limits_start_again_on_the_next_server_day()
    {
        await using var server = await TestServer.StartAsync(options => options with { DailyWithdrawCount = 1 });
        await server.LoginAsync();
        Assert.Equal(0, (await server.PostAsync(Apply, Body(1000.0, 1))).Code);
        Assert.Equal(105, (await server.PostAsync(Apply, Body(1000.0, 1))).Code);
        Assert.Equal(103, (await server.PostAsync(Apply, Body(1000.0, 2))).Code);

        server.Clock.Advance(TimeSpan.FromHours(14));

        Assert.Equal(0, (await server.PostAsync(Apply, Body(1000.0, 1))).Code);
    }

    public static TheoryData<string, string> BadRequests() => new()
    {
        { "unknown business", """{"amount": 5.0, "businessCode": "lottery", "id": 1, "withdrawType": "DANA"}""" },
        { "no business", """{"amount": 5.0, "id": 1, "withdrawType": "DANA"}""" },
        { "zero amount", """{"amount": 0.0, "businessCode": "invitation", "id": 1, "withdrawType": "DANA"}""" },
        { "negative amount", """{"amount": -1000.0, "businessCode": "invitation", "id": 1, "withdrawType": "DANA"}""" },
        { "amount of letters", """{"amount": "lots", "businessCode": "invitation", "id": 1, "withdrawType": "DANA"}""" },
        { "amount too large", """{"amount": 1e300, "businessCode": "invitation", "id": 1, "withdrawType": "DANA"}""" },
        { "amount beyond double", """{"amount": 1e400, "businessCode": "invitation", "id": 1, "withdrawType": "DANA"}""" },
        { "id beyond int", """{"amount": 1000.0, "businessCode": "invitation", "id": 99999999999, "withdrawType": "DANA"}""" },
        { "no id", """{"amount": 1000.0, "businessCode": "invitation", "withdrawType": "DANA"}""" },
        { "fractional id", """{"amount": 1000.0, "businessCode": "invitation", "id": 1.5, "withdrawType": "DANA"}""" },
        { "not JSON", """{"amount": """ },
        { "JSON array", """[1, 2]""" },
        { "duplicate keys", """{"amount": 1000.0, "amount": 2000.0, "businessCode": "invitation", "id": 1}""" },
    };

    [Theory]
    [MemberData(nameof(BadRequests))]
    public async Task Malformed_withdrawal_is_refused_without_touching_the_balance(string why, string body)
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();

        var reply = await server.SendAsync(HttpMethod.Post, Apply, body, server.HeaderFor());

        Assert.True(reply.Status == System.Net.HttpStatusCode.OK, $"{why}: {reply.Status}");
        Assert.True(reply.Code is not (0 or 103 or 104 or 105 or 106), $"{why}: code {reply.Code}");
        Assert.Equal("25000", await BalanceAsync(server));
    }

    [Fact]
    public async Task Amount_sent_as_digits_in_a_text_is_read_as_a_number()
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();

        var reply = await server.SendAsync(HttpMethod.Post, Apply,
            """{"amount": "1000.5", "businessCode": "invitation", "id": 1, "withdrawType": "OVO"}""", server.HeaderFor());

        Assert.Equal(0, reply.Code);
        Assert.Equal("23999.5", await BalanceAsync(server));
    }

    [Fact]
    public async Task Concurrent_withdrawals_never_spend_more_than_the_balance()
    {
        await using var server = await TestServer.StartAsync(options => options with { DailyWithdrawCount = 100 });
        await server.LoginAsync();

        // A business without limits of its own: the invitation would stop at its completed cycles.
        var replies = await Task.WhenAll(Enumerable.Range(100, 12).Select(id => server.PostAsync(Apply, Body(5000.0, id, "new_lucky_wheel"))));

        Assert.Equal(5, replies.Count(reply => reply.Code == 0));
        Assert.All(replies.Where(reply => reply.Code != 0), reply => Assert.Equal(106, reply.Code));
        Assert.Equal("0", await BalanceAsync(server));
    }
}
