using System.Net;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Vela.Server.Auth;
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

public class SignatureTests
{
    private const string SignedPath = "/overseas_game_service/api/game/enter_sdk";

    [Fact]
    public void Signature_matches_a_vector_computed_outside_dotnet()
    {
        // Escaped text: prdId%3Dvela%26deviceId%3Ddev 1%2B%C3%A9~%26timestamp%3D1767225600%26key%3D…
        Assert.Equal("145dbfbcae43a90722d8c765c4aff3c9",
            RequestSignature.Compute("vela", "dev 1+é~", "1767225600", TestSigner.Key));
    }

    [Theory]
    [InlineData("a b=c&d", "a b%3Dc%26d")]
    [InlineData("é", "%C3%A9")]
    [InlineData("x+y", "x%2By")]
    [InlineData("()*-._~", "()*-._~")]
    [InlineData("@;:<>?\"'/\\!#%$,{}|^[]`", "%40%3B%3A%3C%3E%3F%22%27%2F%5C%21%23%25%24%2C%7B%7D%7C%5E%5B%5D%60")]
    [InlineData("tab\there\u007f", "tab%09here%7F")]
    [InlineData("Lower abc", "Lower abc")]
    public void Escape_keeps_plain_characters_and_upper_cases_escapes(string text, string expected)
    {
        Assert.Equal(expected, RequestSignature.UrlEncodeUpper(text));
    }

    public static TheoryData<string, string?> BadHeaders()
    {
        const long stamp = 1772359200;
        var good = TestSigner.Sign(TestServer.Product, TestServer.Device, "1772359200");
        return new TheoryData<string, string?>
        {
            { "missing", null },
            { "empty", "" },
            { "not JSON", "prdId=vela" },
            { "JSON array", "[1,2]" },
            { "no signature", JsonSerializer.Serialize(new { prdId = TestServer.Product, deviceId = TestServer.Device, timestamp = "1772359200" }) },
            { "other key", TestSigner.Header(TestServer.Product, TestServer.Device, stamp, "another-key-0000") },
            { "signature of another device", JsonSerializer.Serialize(new { prdId = TestServer.Product, deviceId = "device-2", timestamp = "1772359200", signature = good }) },
            { "changed stamp", JsonSerializer.Serialize(new { prdId = TestServer.Product, deviceId = TestServer.Device, timestamp = "1772359201", signature = good }) },
            { "letters in stamp", JsonSerializer.Serialize(new { prdId = TestServer.Product, deviceId = TestServer.Device, timestamp = "12ab", signature = TestSigner.Sign(TestServer.Product, TestServer.Device, "12ab") }) },
            { "numeric device id", JsonSerializer.Serialize(new { prdId = TestServer.Product, deviceId = 5, timestamp = "1772359200", signature = TestSigner.Sign(TestServer.Product, "", "1772359200") }) },
        };
    }

    [Theory]
    [MemberData(nameof(BadHeaders))]
    public async Task Bad_header_is_refused_with_401_on_signed_paths_and_login(string why, string? header)
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();

        foreach (var path in new[] { SignedPath, TestServer.LoginPath })
        {
            var reply = await server.SendAsync(HttpMethod.Post, path, "{}", header);
            Assert.True(reply.Status == HttpStatusCode.Unauthorized, $"{why} on {path}: {reply.Status}");
            Assert.NotEqual(0, reply.Code);
            Assert.NotEmpty(reply.Msg);
        }
    }

    // One path of every service root is behind the gate; the outside services, the campaign's links
    // and an unknown path are not, even one under a service root.
    [Theory]
    [InlineData("POST", "/overseas_account_service/api/account/bindEmail", true)]
    [InlineData("POST", "/overseas_game_service/api/game/config", true)]
    [InlineData("GET", "/overseas_game_service/api/ad_rebate/coin_info", true)]
    [InlineData("POST", "/overseas_pay_service/api/withdraw_account", true)]
    [InlineData("POST", "/overseas_coin_service/api/coin/config/getCoinConfigList", true)]
    [InlineData("POST", "/overseas_common_service/api/score/getByPrdId", true)]
    [InlineData("GET", "/i/abc", false)]
    [InlineData("GET", "/v1/materials/get", false)]
    [InlineData("GET", "/overseas_game_service/api/no_such_path", false)]
    public async Task Only_the_signed_services_ask_for_a_header(string method, string path, bool signed)
    {
        var logs = new CapturedLogs();
        await using var server = await TestServer.StartAsync(logs: logs);

        var reply = await server.SendAsync(new HttpMethod(method), path, method == "POST" ? "{}" : null, null);

        Assert.Equal(signed, reply.Status == HttpStatusCode.Unauthorized);
        Assert.Equal(signed, logs.Lines.Any(line => line.Level == LogLevel.Warning && line.Text.Contains(path + " refused:")));
    }

    [Theory]
    [InlineData("plain-device")]
    [InlineData("dev 1+é~")]
    [InlineData("a&b=c?d/e%f")]
    [InlineData("emoji 🎮 id")]
    public async Task Header_signed_by_the_game_rules_is_accepted(string deviceId)
    {
        await using var server = await TestServer.StartAsync();

        var login = await server.LoginAsync(deviceId);
        var reply = await server.PostAsync(SignedPath, new { }, deviceId);

        Assert.Equal(deviceId, login["accountDto"]!["deviceId"]!.GetValue<string>());
        Assert.Equal(0, reply.Code);
    }

    [Fact]
    public async Task Time_stamp_sent_as_a_json_number_is_accepted()
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();
        var header = JsonSerializer.Serialize(new
        {
            prdId = TestServer.Product,
            deviceId = TestServer.Device,
            timestamp = 1772359200L,
            signature = TestSigner.Sign(TestServer.Product, TestServer.Device, "1772359200"),
        });

        var reply = await server.SendAsync(HttpMethod.Post, SignedPath, "{}", header);

        Assert.Equal(0, reply.Code);
    }

    [Fact]
    public async Task Signed_request_from_a_device_that_never_logged_in_is_refused()
    {
        await using var server = await TestServer.StartAsync();

        var reply = await server.PostAsync(SignedPath, new { }, "stranger");

        Assert.Equal(HttpStatusCode.Unauthorized, reply.Status);
        Assert.NotEqual(0, reply.Code);
    }
}
