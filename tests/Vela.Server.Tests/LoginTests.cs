/*
 * Checks what a login answers: the account in accountDto and the feature switches in configDto.
 * Each test starts its own server, with options changed through a callback where needed, and reads
 * the JSON that LoginAsync returns. Time comes from the server's test clock, so timestamps can be
 * compared exactly.
 */
using System.Text.Json.Nodes;
using Vela.Server.Content;
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

public class LoginTests
{
    [Fact]
    public async Task First_login_creates_an_account_the_game_can_read()
    {
        await using var server = await TestServer.StartAsync();

        var data = await server.LoginAsync();

        var account = (JsonObject)data["accountDto"]!;
        // Exact equality to the millisecond holds because the server reads the test clock, which
        // stays at Start until a test advances it.
        Assert.Equal(TestServer.Start.ToUnixTimeMilliseconds(), account["currentTimeStamp"]!.GetValue<long>());
        Assert.Equal("ID", account["countryCode"]!.GetValue<string>());
        Assert.Equal("IDR", account["currency"]!.GetValue<string>());
        Assert.Equal("Rp", account["symbol"]!.GetValue<string>());
        Assert.Equal(TestServer.Device, account["deviceId"]!.GetValue<string>());
        Assert.Equal("", account["email"]!.GetValue<string>());
        Assert.True(account["newUser"]!.GetValue<bool>());
        Assert.True(account["userId"]!.GetValue<long>() > 0);
        Assert.Matches("^[A-Z0-9]{8}$", account["inviteCode"]!.GetValue<string>());
        Assert.Equal("2026-03-01 10:00:00", account["ctime"]!.GetValue<string>());
        Assert.NotEmpty(account["accessToken"]!.GetValue<string>());
        Assert.NotEmpty(account["activityChannel"]!.GetValue<string>());

        var config = (JsonObject)data["configDto"]!;
        Assert.True(config["mstatus"]!.GetValue<bool>());
        Assert.True(config["withdrawStatus"]!.GetValue<bool>());
        var switches = (JsonObject)config["gameScenesMap"]!;
        // The key comparison comes first, so a missing or extra switch fails here by name before
        // the next line uses the same keys to index Defaults.
        Assert.Equal(FeatureSwitches.Names, switches.Select(pair => pair.Key));
        Assert.All(switches, pair => Assert.Equal(FeatureSwitches.Defaults[pair.Key], pair.Value!.GetValue<int>()));
    }

    [Fact]
    public async Task Later_login_finds_the_same_account_no_longer_new()
    {
        await using var server = await TestServer.StartAsync();
        var first = (JsonObject)(await server.LoginAsync())["accountDto"]!;
        // Moving the clock separates the two logins: the second timestamp must be 18,000,000 ms
        // later, while the user id and invite code must stay the same.
        server.Clock.Advance(TimeSpan.FromHours(5));

        var second = (JsonObject)(await server.LoginAsync())["accountDto"]!;
        var other = (JsonObject)(await server.LoginAsync("device-2"))["accountDto"]!;

        Assert.False(second["newUser"]!.GetValue<bool>());
        Assert.Equal(first["userId"]!.GetValue<long>(), second["userId"]!.GetValue<long>());
        Assert.Equal(first["inviteCode"]!.GetValue<string>(), second["inviteCode"]!.GetValue<string>());
        Assert.Equal(TestServer.Start.AddHours(5).ToUnixTimeMilliseconds(), second["currentTimeStamp"]!.GetValue<long>());
        Assert.NotEqual(first["userId"]!.GetValue<long>(), other["userId"]!.GetValue<long>());
        Assert.NotEqual(first["inviteCode"]!.GetValue<string>(), other["inviteCode"]!.GetValue<string>());
    }

    /// <summary>
    /// The lower-case row shows that the setting's case does not matter: "th" still finds THB and
    /// comes back as "TH", which is why the expected code is upper-cased below.
    /// </summary>
    [Theory]
    [InlineData("BR", "BRL", "R$")]
    [InlineData("th", "THB", "฿")]
    [InlineData("GB", "GBP", "￡")]
    [InlineData("US", "USD", "$")]
    public async Task New_accounts_take_the_configured_country_and_its_currency(string country, string currency, string symbol)
    {
        await using var server = await TestServer.StartAsync(options => options with { Country = country });

        var account = (await server.LoginAsync())["accountDto"]!;

        Assert.Equal(country.ToUpperInvariant(), account["countryCode"]!.GetValue<string>());
        Assert.Equal(currency, account["currency"]!.GetValue<string>());
        Assert.Equal(symbol, account["symbol"]!.GetValue<string>());
    }

    [Fact]
    public async Task Switches_come_from_the_options_and_missing_ones_take_defaults()
    {
        // Only two switches are given. They must override their defaults without replacing the
        // whole set, so the answer still has as many entries as Names.
        await using var server = await TestServer.StartAsync(options => options with
        {
            Switches = new Dictionary<string, int> { ["Slot"] = 0, ["christmas"] = 1 },
        });

        var switches = (await server.LoginAsync())["configDto"]!["gameScenesMap"]!;

        Assert.Equal(0, switches["Slot"]!.GetValue<int>());
        Assert.Equal(1, switches["christmas"]!.GetValue<int>());
        // Not in the options above, so this 1 has to come from the defaults.
        Assert.Equal(1, switches["Openbox__float"]!.GetValue<int>());
        Assert.Equal(FeatureSwitches.Names.Count, ((JsonObject)switches).Count);
    }

    [Fact]
    public async Task Login_body_naming_another_device_than_the_signed_one_is_refused()
    {
        await using var server = await TestServer.StartAsync();

        // The request is signed for the test device while its body names another, and that
        // mismatch alone must give a non-zero code. The same call without a body succeeds, so the
        // body is optional but must agree when present.
        var reply = await server.PostAsync(TestServer.LoginPath, new { deviceId = "someone-else", prdId = TestServer.Product });
        var withoutBody = await server.PostAsync(TestServer.LoginPath);

        Assert.NotEqual(0, reply.Code);
        Assert.Equal(0, withoutBody.Code);
    }
}
