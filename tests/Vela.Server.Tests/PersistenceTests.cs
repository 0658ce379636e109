using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

public class PersistenceTests
{
    [Fact]
    public async Task Accounts_withdrawals_and_payees_survive_a_restart_on_the_same_database()
    {
        using var folder = new TempFolder();
        var clock = new ManualClock(TestServer.Start);
        long userId;
        await using (var first = await TestServer.StartAsync(options => options with { DataDirectory = folder.Path }, clock))
        {
            userId = (await first.LoginAsync())["accountDto"]!["userId"]!.GetValue<long>();
            Assert.Equal(0, (await first.PostAsync("/overseas_game_service/api/game/withdraw/apply",
                new { amount = 5000.0, businessCode = "invitation", id = 2, withdrawType = "DANA" })).Code);
            Assert.Equal(0, (await first.PostAsync("/overseas_pay_service/api/withdraw_account/bind",
                new { exts = new { payeeAccount = "0812", payeeName = "Budi" }, withdrawType = "DANA" })).Code);
        }

        Assert.True(File.Exists(folder.File("vela-server.db")));

        await using var second = await TestServer.StartAsync(options => options with { DataDirectory = folder.Path }, clock);
        var account = (await second.LoginAsync())["accountDto"]!;
        var balance = await second.PostAsync("/overseas_coin_service/api/user/coin/getUserCoinInfo", new { data = new { sysCode = "coin" } });
        var records = await second.PostAsync("/overseas_pay_service/api/pointsWithdraw/withdrawRecord", new { data = new { sysCode = "invitation" } });
        var payees = await second.PostAsync("/overseas_pay_service/api/withdraw_account");
        var again = await second.PostAsync("/overseas_game_service/api/game/withdraw/apply",
            new { amount = 5000.0, businessCode = "invitation", id = 2, withdrawType = "DANA" });

        Assert.Equal(userId, account["userId"]!.GetValue<long>());
        Assert.False(account["newUser"]!.GetValue<bool>());
        Assert.Equal("20000", balance.DataObject["userCoin"]!["balance"]!.GetValue<string>());
        Assert.Single((System.Text.Json.Nodes.JsonArray)records.DataObject["beanList"]!);
        Assert.Single(payees.DataArray);
        Assert.Equal(105, again.Code);
    }

    [Fact]
    public async Task In_memory_servers_share_nothing()
    {
        await using var first = await TestServer.StartAsync();
        await using var second = await TestServer.StartAsync();
        await first.LoginAsync();

        var reply = await second.PostAsync("/overseas_game_service/api/game/enter_sdk", new { });

        Assert.Equal(System.Net.HttpStatusCode.Unauthorized, reply.Status);
    }
}
