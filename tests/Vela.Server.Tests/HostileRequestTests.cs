/*
 * Sends malformed or misleading requests as raw text, since a serializer or a normal client would
 * not produce them. The server writes to a captured log, and in the tests of broken text both the
 * reply and that log are checked: AssertShortLinesOnly fails on errors, stack traces and long
 * lines. The other tests look at unknown paths and at the picture addresses in replies, which
 * Texts collects from every depth of the JSON.
 */
using System.Net;
using Microsoft.Extensions.Logging;
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

/// <summary>
/// Requests no game sends: half of a surrogate pair in the header or the body, paths that look like
/// files. Each gets the envelope of its refusal and a short log line, never a 500 or a stack trace.
/// </summary>
public class HostileRequestTests
{
    private const string EnterSdk = "/overseas_game_service/api/game/enter_sdk";

    // JSON escapes as they travel: the texts below hold a backslash, a "u" and four digits.
    public static TheoryData<string, string> BrokenHeaders() => new()
    {
        { "prdId", """{"prdId":"\ud800","deviceId":"device-1","timestamp":"1772359200","signature":"00000000000000000000000000000000"}""" },
        { "deviceId", """{"prdId":"vela","deviceId":"dev\udc00","timestamp":"1772359200","signature":"00000000000000000000000000000000"}""" },
        { "timestamp", """{"prdId":"vela","deviceId":"device-1","timestamp":"\ud800","signature":"00000000000000000000000000000000"}""" },
        { "signature", """{"prdId":"vela","deviceId":"device-1","timestamp":"1772359200","signature":"\ud800"}""" },
    };

    /// <summary>
    /// Each case breaks one field of the header and leaves the others well formed; the first
    /// argument only names that field in a failure message.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenHeaders))]
    public async Task A_broken_text_in_the_header_is_refused_with_401(string where, string header)
    {
        var logs = new CapturedLogs();
        await using var server = await TestServer.StartAsync(logs: logs);
        await server.LoginAsync();

        // Login is tried along with an ordinary path, so the header is checked even where a caller
        // has no account yet.
        foreach (var path in new[] { EnterSdk, TestServer.LoginPath })
        {
            var reply = await server.SendAsync(HttpMethod.Post, path, "{}", header);
            Assert.True(reply.Status == HttpStatusCode.Unauthorized, $"{where} on {path}: {reply.Status}");
            Assert.Equal(401, reply.Code);
        }

        // One warning for each of the two paths; more would mean a refusal is logged twice, fewer
        // that one went unlogged.
        Assert.Equal(2, logs.Lines.Count(line => line.Level == LogLevel.Warning && line.Text.Contains("refused: Authorization header holds a broken text")));
        AssertShortLinesOnly(logs);
    }

    public static TheoryData<string, string> BrokenBodies() => new()
    {
        { TestServer.LoginPath, """{"deviceId":"\ud800","prdId":"vela"}""" },
        { "/overseas_pay_service/api/withdraw_account/bind", """{"exts":{"payeeAccount":"0812","payeeName":"B\udc00"},"withdrawType":"DANA"}""" },
        { "/overseas_pay_service/api/withdraw_account/bind", """{"exts":{"payeeAccount":"\ud800"},"withdrawType":"DANA"}""" },
        { "/overseas_pay_service/api/pointsWithdraw/withdrawRecord", """{"data":{"sysCode":"\ud800"}}""" },
        { "/overseas_game_service/api/game/withdraw/apply", """{"amount":5.0,"businessCode":"daily_bonus","id":1,"withdrawType":"\ud800"}""" },
        { "/overseas_game_service/api/game/config", """{"data":{"gameCode":"\ud800"}}""" },
        { "/overseas_coin_service/api/user/coin/getUserCoinInfo", """{"data":{"sysCode":"\udc00"}}""" },
        { "/overseas_coin_service/api/user/coin/generateCoin", """{"data":{"sysCode":"coin","coinCode":"\ud800"}}""" },
        { "/overseas_game_service/api/game/withdraw/apply", """{"\ud800":1,"amount":5.0}""" },
        { "/overseas_game_service/api/game/config", """{"data":{"gameCode":"client_json","extra":["\ud800"]}}""" },
    };

    /// <summary>
    /// The broken half stands in top-level values, in nested ones, in a member's name, and in an
    /// array beside a gameCode that is otherwise served. Checking only the expected values would
    /// therefore not be enough.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenBodies))]
    public async Task A_broken_text_in_the_body_is_a_bad_request_in_the_envelope(string path, string body)
    {
        var logs = new CapturedLogs();
        await using var server = await TestServer.StartAsync(logs: logs);
        await server.LoginAsync();

        // The header is a good one for the logged-in account, so the refusal can only come from
        // the body.
        var reply = await server.SendAsync(HttpMethod.Post, path, body, server.HeaderFor());

        // This refusal travels in an HTTP 200, with the 400 only in the envelope's code.
        Assert.Equal(HttpStatusCode.OK, reply.Status);
        Assert.Equal(400, reply.Code);
        Assert.NotEmpty(reply.Msg);
        AssertShortLinesOnly(logs);
        Assert.Equal(0, (await server.PostAsync(EnterSdk, new { })).Code);   // the server goes on serving
    }

    /// <summary>
    /// The paths mix file names, known endpoints with an extension added, and the bare picture
    /// folder. All must give the same text, so a reply does not tell a caller which kind of path
    /// was asked for.
    /// </summary>
    [Theory]
    [InlineData("GET", "/settings.json")]
    [InlineData("GET", "/x.dll")]
    [InlineData("POST", "/x.dll")]
    [InlineData("GET", "/overseas_game_service/api/game/enter_sdk.json")]
    [InlineData("POST", "/overseas_pay_service/api/withdraw_account/bind.php")]
    [InlineData("GET", "/static/")]
    [InlineData("GET", "/no/such/path")]
    public async Task Every_unknown_path_gets_the_same_404_envelope(string method, string path)
    {
        await using var server = await TestServer.StartAsync();

        // Only a POST carries a body here; a GET is sent with none.
        var reply = await server.SendAsync(new HttpMethod(method), path, method == "POST" ? "{}" : null, server.HeaderFor());

        Assert.Equal(HttpStatusCode.NotFound, reply.Status);
        Assert.Equal(404, reply.Code);
        Assert.Equal("no such path", reply.Msg);
    }

    /// <summary>
    /// Each of these replies names at least one picture by a full address.
    /// </summary>
    [Theory]
    [InlineData("POST", "/overseas_game_service/api/game/config", """{"data":{"gameCode":"lucky_draw"}}""")]
    [InlineData("POST", "/overseas_game_service/api/coin_wall", """{"data":{"gaid":"ad"}}""")]
    [InlineData("GET", "/v1/materials/get?app_key=k", null)]
    [InlineData("GET", "/overseas_game_service/api/ad_rebate/V1", null)]
    [InlineData("POST", "/overseas_game_service/api/custom_withdraw", """{"gameCoin":10,"gameLevel":1}""")]
    public async Task A_forged_host_header_never_moves_the_pictures_a_reply_names(string method, string path, string? body)
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();
        // Set after the login, on the client itself, so it goes out with the request below; the
        // connection still goes to the real loopback address.
        server.Http.DefaultRequestHeaders.Host = "pictures.attacker.example";

        var reply = await server.SendAsync(new HttpMethod(method), path, body, server.HeaderFor());

        Assert.Equal(0, reply.Code);
        var pictures = Texts(reply.Body).Where(text => text.Contains("/static/", StringComparison.Ordinal)).ToList();
        // Without this the next check would pass on an empty list, as Assert.All has nothing to
        // reject there.
        Assert.NotEmpty(pictures);
        // The address must begin with the server's own scheme, host and port, so one built from
        // the Host header would fail.
        Assert.All(pictures, picture => Assert.StartsWith(server.Server.BaseUrl.GetLeftPart(UriPartial.Authority) + "/static/", picture, StringComparison.Ordinal));
    }

    // Every text in a reply, also those inside a JSON text (the lucky draw's "config").
    private static IEnumerable<string> Texts(System.Text.Json.Nodes.JsonNode? node) => node switch
    {
        System.Text.Json.Nodes.JsonObject o => o.SelectMany(member => Texts(member.Value)),
        System.Text.Json.Nodes.JsonArray a => a.SelectMany(Texts),
        System.Text.Json.Nodes.JsonValue v when v.TryGetValue<string>(out var text) =>
            text.StartsWith('{') ? Texts(System.Text.Json.Nodes.JsonNode.Parse(text)) : [text],
        _ => [],
    };

    // No error, no stack trace, no line that grows with what the caller sent.
    private static void AssertShortLinesOnly(CapturedLogs logs)
    {
        Assert.All(logs.Lines, line =>
        {
            // Warnings are allowed, as refusals log them; Error and above are not.
            Assert.True(line.Level < LogLevel.Error, line.Text);
            // " at " marks a frame of a .NET stack trace, so a log message that uses the word
            // between spaces would fail here too.
            Assert.DoesNotContain(" at ", line.Text);
            // A line that copied a long header or body into the log would pass 200 characters.
            Assert.True(line.Text.Length < 200, line.Text);
        });
    }
}
