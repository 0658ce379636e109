using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

public class NewUserEnvelopeTests
{
    private const string Offer = "/overseas_game_service/api/new_user_envelope";
    private const string Apply = "/overseas_game_service/api/game/withdraw/apply";
    private const string Records = "/overseas_pay_service/api/pointsWithdraw/withdrawRecord";
    private const string Coin = "/overseas_coin_service/api/user/coin/getUserCoinInfo";
    private const string TakeCoins = "/overseas_game_service/api/new_user_envelope/take_coin";

    private static object Envelope(double amount) => new { amount, businessCode = "new_user_envelope", id = 1, withdrawType = "CreditCard" };

    [Theory]
    [InlineData("US", "5000", "USD")]       // 0.1 dollars at 50000 coins a dollar
    [InlineData("ID", "10000", "IDR")]      // 1000 rupiah at 10 coins a rupiah
    [InlineData("BR", "5000", "BRL")]       // 0.5 real at 10000 coins a real
    public async Task The_offer_states_the_smallest_step_in_coins_as_text(string country, string cash, string currency)
    {
        await using var server = await TestServer.StartAsync(options => options with { Country = country });
        await server.LoginAsync();

        var reply = await server.PostAsync(Offer);

        Assert.Equal(0, reply.Code);
        var data = reply.DataObject;
        Assert.Equal(cash, data["cash"]!.GetValue<string>());
        Assert.Equal(currency, data["currency"]!.GetValue<string>());
        Assert.Equal((1, 1), (data["video"]!.GetValue<int>(), data["rewardType"]!.GetValue<int>()));
        Assert.Equal("", data["withdrawType"]!.GetValue<string>());
    }

    [Fact]
    public async Task The_flags_come_from_the_settings()
    {
        await using var server = await TestServer.StartAsync(options => options with
        {
            Envelope = new EnvelopeOffer { Video = 0, RewardType = 2, EcpmItems = [new EcpmBand(0.5, -1, 0, 3)] },
        });
        await server.LoginAsync();

        var data = (await server.PostAsync(Offer)).DataObject;

        Assert.Equal((0, 2), (data["video"]!.GetValue<int>(), data["rewardType"]!.GetValue<int>()));
        Assert.Equal("""[{"minECPM":0.5,"maxECPM":-1,"canTake":0,"id":3}]""", data["ecpmItems"]!.ToJsonString());
    }

    [Fact]
    public async Task The_envelope_pays_its_own_money_once_and_not_from_the_balance()
    {
        await using var server = await TestServer.StartAsync(options => options with { Country = "US" });
        await server.LoginAsync();
        var balanceBefore = (await server.PostAsync(Coin, new { data = new { sysCode = "coin" } })).DataObject["userCoin"]!["balance"]!.GetValue<string>();

        var first = await server.PostAsync(Apply, Envelope(0));
        var second = await server.PostAsync(Apply, Envelope(5000));
        var offer = await server.PostAsync(Offer);

        Assert.Equal(0, first.Code);
        Assert.Equal("0.1", first.DataObject["amount"]!.GetValue<string>());
        Assert.Equal(105, second.Code);
        Assert.Equal(-1, offer.Code);
        var record = Assert.Single((System.Text.Json.Nodes.JsonArray)(await server.PostAsync(Records, new { data = new { sysCode = "new_user_envelope" } })).DataObject["beanList"]!)!;
        Assert.Equal(("0.1", "CreditCard"), (record["amount"]!.GetValue<string>(), record["withdrawType"]!.GetValue<string>()));
        Assert.Equal(balanceBefore, (await server.PostAsync(Coin, new { data = new { sysCode = "coin" } })).DataObject["userCoin"]!["balance"]!.GetValue<string>());
    }

    [Fact]
    public async Task The_envelope_keeps_to_the_day_count()
    {
        await using var server = await TestServer.StartAsync(options => options with { DailyWithdrawCount = 1 });
        await server.LoginAsync();
        Assert.Equal(0, (await server.PostAsync(Apply, new { amount = 1000.0, businessCode = "invitation", id = 1, withdrawType = "DANA" })).Code);

        Assert.Equal(103, (await server.PostAsync(Apply, Envelope(0))).Code);
        Assert.Equal(0, (await server.PostAsync(Offer)).Code);
    }

    private static Task<TestServer> StartWithCoinEnvelopeAsync() =>
        TestServer.StartAsync(options => options with { Envelope = new EnvelopeOffer { RewardType = 0 } });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_coin_envelope_is_taken_once_in_either_form_and_the_second_form_changes_nothing(bool coinsFirst)
    {
        await using var server = await StartWithCoinEnvelopeAsync();
        await server.LoginAsync();
        var coins = await AccountView.CoinsAsync(server, TestServer.Device);
        var balance = await AccountView.BalanceCentsAsync(server, TestServer.Device);

        var first = coinsFirst ? await server.PostAsync(TakeCoins) : await server.PostAsync(Apply, Envelope(0));
        var second = coinsFirst ? await server.PostAsync(Apply, Envelope(0)) : await server.PostAsync(TakeCoins);

        Assert.Equal((0, 1), (first.Code, second.Code));
        Assert.Null(second.Data);
        Assert.Equal(coins + (coinsFirst ? 10000 : 0), await AccountView.CoinsAsync(server, TestServer.Device));
        Assert.Equal(balance, await AccountView.BalanceCentsAsync(server, TestServer.Device));
        Assert.Equal(coinsFirst ? 0 : 1, (await AccountView.RecordsAsync(server, TestServer.Device, "new_user_envelope")).Count);
    }

    [Fact]
    public async Task Both_forms_of_a_coin_envelope_at_once_pay_one_of_them()
    {
        await using var server = await StartWithCoinEnvelopeAsync();
        await server.LoginAsync();
        var coins = await AccountView.CoinsAsync(server, TestServer.Device);
        var take = new CrowdRequest(HttpMethod.Post, TakeCoins);
        var withdraw = new CrowdRequest(HttpMethod.Post, Apply, System.Text.Json.JsonSerializer.Serialize(Envelope(0)));

        var replies = await Crowd.SendAsync(server, TestServer.Device,
            Enumerable.Range(0, 100).Select(i => i % 2 == 0 ? take : withdraw).ToList());

        var tookCoins = await AccountView.CoinsAsync(server, TestServer.Device) - coins;
        var withdrawn = (await AccountView.RecordsAsync(server, TestServer.Device, "new_user_envelope")).Count;
        Assert.True((tookCoins, withdrawn) is (10000, 0) or (0, 1), $"coins {tookCoins}, withdrawals {withdrawn}");
        Assert.Equal(1, replies.Count(reply => reply.Code == 0 && (reply.DataObject["addCoin"] is null || reply.DataObject["addCoin"]!.GetValue<double>() > 0)));
    }
}
