/*
 * Tests binding an email address to an account. The tests post an address for a logged-in device
 * and then log in again, because the login reply is where the stored address shows; an empty text
 * there means none is bound. A refused address gets code 1 in the reply, while a request without
 * valid credentials gets HTTP status 401.
 */
using System.Net;
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

public class BindEmailTests
{
    private const string BindEmail = "/overseas_account_service/api/account/bindEmail";

    private static object Body(string email) => new { data = new { email } };

    [Fact]
    public async Task A_bound_address_is_kept_and_every_later_login_carries_it()
    {
        await using var server = await TestServer.StartAsync();
        var first = await server.LoginAsync();
        Assert.Equal("", first["accountDto"]!["email"]!.GetValue<string>());

        // Letters outside ASCII on both sides of the at sign must come back unchanged.
        var reply = await server.PostAsync(BindEmail, Body("jörg@bücher.de"));

        // Success is told by the code alone; the reply has no data.
        Assert.Equal((0, null), (reply.Code, reply.Data));
        var again = await server.LoginAsync();
        Assert.Equal("jörg@bücher.de", again["accountDto"]!["email"]!.GetValue<string>());
    }

    [Theory]
    [InlineData("no-at-sign.example.com")]
    [InlineData("")]
    public async Task An_address_without_an_at_sign_is_refused(string email)
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();

        Assert.Equal(1, (await server.PostAsync(BindEmail, Body(email))).Code);
        // A fresh login confirms that the refused address was not stored.
        Assert.Equal("", (await server.LoginAsync())["accountDto"]!["email"]!.GetValue<string>());
    }

    [Theory]
    [InlineData(254, 0)]
    [InlineData(255, 1)]
    public async Task An_address_above_254_characters_is_refused(int length, int code)
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();
        // The domain part is 12 characters long, so a length of 254 takes 242 letters before it
        // and gives the longest address accepted.
        var email = new string('a', length - "@example.com".Length) + "@example.com";

        Assert.Equal(code, (await server.PostAsync(BindEmail, Body(email))).Code);
    }

    [Fact]
    public async Task An_address_another_player_holds_is_refused_whatever_its_case()
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();
        // Both devices must be logged in, or the second bind would fail for lack of an account and
        // not for the address.
        await server.LoginAsync("device-2");
        Assert.Equal(0, (await server.PostAsync(BindEmail, Body("ana@example.com"))).Code);

        Assert.Equal(1, (await server.PostAsync(BindEmail, Body("Ana@Example.com"), "device-2")).Code);
        // The uniqueness check must leave out the account that is asking, or repeating a bind
        // would be refused.
        Assert.Equal(0, (await server.PostAsync(BindEmail, Body("ana@example.com"))).Code);   // the holder may bind it again
        Assert.Equal("", (await server.LoginAsync("device-2"))["accountDto"]!["email"]!.GetValue<string>());
    }

    [Fact]
    public async Task An_unsigned_request_is_turned_away_before_it_is_read()
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();

        // The null in place of the header sends the request without credentials, though its body
        // is valid.
        var unsigned = await server.SendAsync(HttpMethod.Post, BindEmail, """{"data": {"email": "ana@example.com"}}""", null);
        // This request does carry a header, but for a device that has no login.
        var unknownDevice = await server.PostAsync(BindEmail, Body("ana@example.com"), "device-never-logged-in");

        Assert.Equal((HttpStatusCode.Unauthorized, 401), (unsigned.Status, unsigned.Code));
        Assert.Equal(HttpStatusCode.Unauthorized, unknownDevice.Status);
        // Neither request may have touched the account that does exist.
        Assert.Equal("", (await server.LoginAsync())["accountDto"]!["email"]!.GetValue<string>());
    }
}
