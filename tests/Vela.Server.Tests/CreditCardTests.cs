using System.Text.Json.Nodes;
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

public class CreditCardTests
{
    private const string Card = "/overseas_pay_service/api/withdraw_account/creditCardInfo";
    private const string Apply = "/overseas_game_service/api/game/withdraw/apply";
    private const string Secret = "test-card-secret";

    private static Task<TestServer> StartAsync(string country = "US", string secret = Secret, string? dataDirectory = null, CapturedLogs? logs = null) =>
        TestServer.StartAsync(options => options with { Country = country, CreditCardSecret = secret, DataDirectory = dataDirectory ?? options.DataDirectory }, logs: logs);

    private static object Withdrawal(string business, double amount, string withdrawType, int id = 1) =>
        new { amount, businessCode = business, id, withdrawType };

    [Fact]
    public async Task A_dollar_account_has_a_card_of_texts_whose_balance_is_what_went_to_the_card()
    {
        var logs = new CapturedLogs();
        await using var server = await StartAsync(logs: logs);
        await server.LoginAsync();
        Assert.Equal(0, (await server.PostAsync(Apply, Withdrawal("new_user_envelope", 0, "CreditCard"))).Code);
        Assert.Equal(0, (await server.PostAsync(Apply, Withdrawal("invitation", 0.5, "CreditCard", 2))).Code);
        Assert.Equal(0, (await server.PostAsync(Apply, Withdrawal("new_lucky_wheel", 1, "Paypal", 3))).Code);

        var reply = await server.PostAsync(Card);

        Assert.Equal(0, reply.Code);
        var card = reply.DataObject;
        Assert.All(card, member => Assert.Equal(System.Text.Json.JsonValueKind.String, member.Value!.GetValueKind()));
        Assert.Equal("0.6", card["amount"]!.GetValue<string>());
        Assert.Matches("^[0-9]{16}$", card["cardNumber"]!.GetValue<string>());
        Assert.Matches("^[0-9]{3}$", card["cvc"]!.GetValue<string>());
        Assert.Equal("2029-03-01 10:00:00", card["expiry"]!.GetValue<string>());
        Assert.NotEmpty(card["ppCardId"]!.GetValue<string>());
        Assert.All(logs.Lines, line =>
        {
            Assert.DoesNotContain(card["cardNumber"]!.GetValue<string>(), line.Text);
            Assert.DoesNotContain(card["ppCardId"]!.GetValue<string>(), line.Text);
            Assert.DoesNotContain(Secret, line.Text);
        });
    }

    [Theory]
    [InlineData("ID", Secret)]
    [InlineData("GB", Secret)]
    [InlineData("US", "")]
    public async Task Other_currencies_and_a_server_without_a_secret_have_no_card(string country, string secret)
    {
        await using var server = await StartAsync(country, secret);
        await server.LoginAsync();

        var reply = await server.PostAsync(Card);

        Assert.Equal(1, reply.Code);
        Assert.Null(reply.Data);
    }

    [Fact]
    public async Task The_card_is_the_same_after_a_restart_differs_between_accounts_and_secrets_and_is_not_stored()
    {
        using var folder = new TempFolder();
        JsonObject first, again, other, otherSecret;
        await using (var server = await StartAsync(dataDirectory: folder.Path))
        {
            await server.LoginAsync();
            await server.LoginAsync("device-2");
            first = (await server.PostAsync(Card)).DataObject;
            other = (await server.PostAsync(Card, deviceId: "device-2")).DataObject;
        }

        await using (var server = await StartAsync(dataDirectory: folder.Path))
        {
            again = (await server.PostAsync(Card)).DataObject;
        }

        await using (var server = await StartAsync(secret: "another-secret", dataDirectory: folder.Path))
        {
            otherSecret = (await server.PostAsync(Card)).DataObject;
        }

        Assert.Equal(first.ToJsonString(), again.ToJsonString());
        Assert.NotEqual(first["cardNumber"]!.GetValue<string>(), other["cardNumber"]!.GetValue<string>());
        Assert.NotEqual(first["cardNumber"]!.GetValue<string>(), otherSecret["cardNumber"]!.GetValue<string>());
        foreach (var file in Directory.GetFiles(folder.Path, "vela-server.db*"))
        {
            var bytes = await File.ReadAllTextAsync(file, System.Text.Encoding.Latin1);
            Assert.DoesNotContain(first["cardNumber"]!.GetValue<string>(), bytes);
            Assert.DoesNotContain(first["ppCardId"]!.GetValue<string>(), bytes);
        }
    }
}
