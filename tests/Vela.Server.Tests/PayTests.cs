using System.Text.Json.Nodes;
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

public class PayTests
{
    private const string Bind = "/overseas_pay_service/api/withdraw_account/bind";
    private const string Accounts = "/overseas_pay_service/api/withdraw_account";

    private static object Payee(string withdrawType, string payeeAccount, string payeeName = "") =>
        new { exts = new { payeeAccount, payeeName }, withdrawType };

    private static async Task<List<(string Type, string Account, string Name)>> BoundAsync(TestServer server, string device = TestServer.Device) =>
        (await server.PostAsync(Accounts, null, device)).DataArray.Cast<JsonObject>()
            .Select(a => (a["withdrawType"]!.GetValue<string>(), a["exts"]!["payeeAccount"]!.GetValue<string>(), a["exts"]!["payeeName"]!.GetValue<string>()))
            .ToList();

    [Fact]
    public async Task Bound_accounts_are_listed_and_binding_again_takes_the_new_name()
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();

        Assert.Empty(await BoundAsync(server));
        Assert.Equal(0, (await server.PostAsync(Bind, Payee("DANA", "081234567890", "Budi"))).Code);
        Assert.Equal(0, (await server.PostAsync(Bind, Payee("OVO", "081299990000"))).Code);
        Assert.Equal(0, (await server.PostAsync(Bind, Payee("DANA", "081234567890", "Budi S."))).Code);

        Assert.Equal([("DANA", "081234567890", "Budi S."), ("OVO", "081299990000", "")], await BoundAsync(server));
    }

    [Fact]
    public async Task Account_of_another_player_hits_the_bind_limit_and_a_second_account_of_a_type_replaces_the_first()
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();
        await server.LoginAsync("device-2");
        Assert.Equal(0, (await server.PostAsync(Bind, Payee("DANA", "081234567890"))).Code);

        var taken = await server.PostAsync(Bind, Payee("DANA", "081234567890"), "device-2");
        var second = await server.PostAsync(Bind, Payee("DANA", "089999999999"));
        var otherType = await server.PostAsync(Bind, Payee("OVO", "081234567890"), "device-2");

        Assert.Equal(101, taken.Code);
        Assert.Equal(0, second.Code);
        Assert.Equal(0, otherType.Code);
        Assert.Equal([("DANA", "089999999999", "")], await BoundAsync(server));
        // The replaced account is free again; the new one belongs to its player.
        Assert.Equal(0, (await server.PostAsync(Bind, Payee("DANA", "081234567890"), "device-2")).Code);
        Assert.Equal(101, (await server.PostAsync(Bind, Payee("DANA", "089999999999"), "device-2")).Code);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public async Task A_player_may_change_the_account_of_a_type_a_set_number_of_times(int changes)
    {
        await using var server = await TestServer.StartAsync(o => o with { PayeeChanges = changes });
        await server.LoginAsync();
        Assert.Equal(0, (await server.PostAsync(Bind, Payee("YooMoney", "79160000000"))).Code);

        var codes = new List<int>();
        for (var i = 1; i <= 4; i++)
        {
            codes.Add((await server.PostAsync(Bind, Payee("YooMoney", "7916000000" + i))).Code);
        }
        Assert.Equal(0, (await server.PostAsync(Bind, Payee("TrueMoney", "0812345678"))).Code);   // another type has changes of its own

        Assert.Equal(Enumerable.Range(1, 4).Select(i => i <= changes ? 0 : 101), codes);
        Assert.Equal(("YooMoney", "7916000000" + changes), (await BoundAsync(server)).Select(a => (a.Type, a.Account)).First());
        // Binding the held account again is no change.
        Assert.Equal(0, (await server.PostAsync(Bind, Payee("YooMoney", changes == 0 ? "79160000000" : "7916000000" + changes, "Ivan"))).Code);
    }

    [Theory]
    [InlineData("""{"exts": {"payeeAccount": "0812", "payeeName": ""}}""")]
    [InlineData("""{"exts": {"payeeAccount": "   ", "payeeName": ""}, "withdrawType": "DANA"}""")]
    [InlineData("""{"withdrawType": "DANA"}""")]
    [InlineData("""{"exts": "0812", "withdrawType": "DANA"}""")]
    public async Task Bind_without_a_type_or_an_account_is_refused_but_not_as_the_bind_limit(string body)
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();

        var reply = await server.SendAsync(HttpMethod.Post, Bind, body, server.HeaderFor());

        Assert.NotEqual(0, reply.Code);
        Assert.NotEqual(101, reply.Code);
        Assert.Empty(await BoundAsync(server));
    }

    [Fact]
    public async Task Payee_text_that_looks_like_sql_is_stored_as_it_is()
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();
        const string sneaky = "x'); DROP TABLE payee_accounts; --";

        Assert.Equal(0, (await server.PostAsync(Bind, Payee("DANA", sneaky, "O'Brien"))).Code);

        Assert.Equal([("DANA", sneaky, "O'Brien")], await BoundAsync(server));
    }
}
