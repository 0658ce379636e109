using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Vela.Server.Content;
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

/// <summary>The two outside advert services as the stand-in plays them: the materials and the signed audience request.</summary>
public class OutsideAdServiceTests
{
    private const string AppKey = "654321";
    private const string Secret = "ZYXWVUTSRQPONMLKJIHGFEDCBAzyxwvu";
    private const string Member = "987654321";
    private static readonly string[] Campaigns = ["20260000000001", "20260000000002", "20260000000003"];

    private static Task<TestServer> StartAsync(CapturedLogs? logs = null) =>
        TestServer.StartAsync(o => o with { Audience = new AudienceCredentials(AppKey, Secret, Member, Campaigns) }, logs: logs);

    private static string Query(IEnumerable<(string Key, string Value)> parameters, string secret = Secret)
    {
        var list = parameters.ToList();
        var text = new StringBuilder("/marketing/rta/adrequest");
        foreach (var (key, value) in list.OrderBy(p => p.Key, StringComparer.Ordinal).Where(p => p.Key.Length > 0 && p.Value.Length > 0))
        {
            text.Append(key).Append(value);
        }

        using var hmac = new HMACSHA256(Encoding.UTF8.GetBytes(secret));
        list.Add(("sign", Convert.ToHexString(hmac.ComputeHash(Encoding.UTF8.GetBytes(text.ToString())))));
        return "/rest/marketing/rta/adrequest?" + string.Join("&", list.Select(p => Uri.EscapeDataString(p.Key) + "=" + Uri.EscapeDataString(p.Value)));
    }

    private static List<(string, string)> Request(string gaid = "gaid-7", string campaigns = """["20260000000001","20260000000003","99999999999999"]""") =>
    [
        ("app_key", AppKey), ("timestamp", "1767225600000"), ("sign_method", "sha256"), ("country", "ID"), ("member_id", Member),
        ("gaid", gaid), ("campaign_id_list", campaigns),
    ];

    private static async Task<JsonObject> GetJson(TestServer server, string target)
    {
        using var response = await server.Http.GetAsync(target);
        Assert.Equal(System.Net.HttpStatusCode.OK, response.StatusCode);
        return (JsonObject)JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }

    [Fact]
    public async Task A_signed_request_learns_for_each_known_campaign_whether_the_device_is_in_its_audience()
    {
        var logs = new CapturedLogs();
        await using var server = await StartAsync(logs);

        var reply = await GetJson(server, Query(Request()));
        var again = await GetJson(server, Query(Request()));

        Assert.Equal("0", reply["code"]!.GetValue<string>());
        var targets = reply["data"]!["target_list"]!.AsArray();
        Assert.Equal(["20260000000001", "20260000000003"], targets.Select(t => t!["campaign_id"]!.GetValue<string>()));
        Assert.Equal(targets.Select(t => t!["target"]!.GetValue<bool>()), again["data"]!["target_list"]!.AsArray().Select(t => t!["target"]!.GetValue<bool>()));
        Assert.NotEqual(reply["data"]!["token"]!.GetValue<string>(), again["data"]!["token"]!.GetValue<string>());
        Assert.All(logs.Lines, line =>
        {
            Assert.DoesNotContain("gaid-7", line.Text);
            Assert.DoesNotContain(Secret, line.Text);
            Assert.DoesNotContain("sign=", line.Text);
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_device_is_in_the_audience_of_the_first_listed_known_campaign_unless_the_setting_turns_it_off(bool targets)
    {
        await using var server = await TestServer.StartAsync(o => o with
        {
            Audience = new AudienceCredentials(AppKey, Secret, Member, Campaigns),
            AudienceTargets = targets,
        });

        var reply = await GetJson(server, Query(Request(campaigns: """["99999999999999","20260000000003","20260000000001"]""")));

        var list = reply["data"]!["target_list"]!.AsArray();
        Assert.Equal(["20260000000003", "20260000000001"], list.Select(t => t!["campaign_id"]!.GetValue<string>()));
        Assert.Equal([targets, false], list.Select(t => t!["target"]!.GetValue<bool>()));
    }

    [Fact]
    public async Task Without_an_advertising_id_no_campaign_takes_the_device()
    {
        await using var server = await StartAsync();
        var parameters = Request(gaid: "");
        parameters.RemoveAll(p => p.Item1 == "gaid");
        var reply = await GetJson(server, Query(parameters));
        Assert.Equal("0", reply["code"]!.GetValue<string>());
        Assert.All(reply["data"]!["target_list"]!.AsArray(), t => Assert.False(t!["target"]!.GetValue<bool>()));
    }

    public static TheoryData<string, string> Refusals => new()
    {
        { "wrong secret", Query(Request(), "wrongwrongwrongwrongwrongwrong12") },
        { "changed after signing", Query(Request()).Replace("gaid-7", "gaid-8") },
        { "no signature", Query(Request()).Split("&sign=")[0] },
        { "other app key", Query(Request().Select(p => p.Item1 == "app_key" ? ("app_key", "111111") : p)) },
        { "other member", Query(Request().Select(p => p.Item1 == "member_id" ? ("member_id", "111111111") : p)) },
        { "list that is no list", Query(Request(campaigns: "20260000000001")) },
        { "repeated key", Query(Request()) + "&gaid=x" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_request_the_client_did_not_sign_gets_a_code_other_than_zero(string why, string target)
    {
        await using var server = await StartAsync();
        var reply = await GetJson(server, target);
        Assert.NotEqual("0", reply["code"]!.GetValue<string>());
        Assert.Null(reply["data"]);
        _ = why;
    }

    [Fact]
    public async Task Without_credentials_in_the_settings_every_audience_request_is_refused()
    {
        await using var server = await TestServer.StartAsync();
        var reply = await GetJson(server, Query(Request()));
        Assert.Equal("InvalidAppKey", reply["code"]!.GetValue<string>());
    }

    [Fact]
    public async Task The_materials_come_for_any_account_key_without_the_games_header()
    {
        await using var server = await TestServer.StartAsync();

        var reply = await GetJson(server, "/v1/materials/get?app_key=some%20key");
        var missing = await GetJson(server, "/v1/materials/get");

        Assert.Equal(0, reply["code"]!.GetValue<int>());
        var materials = reply["data"]!.AsArray();
        Assert.Equal(["vela_home", "vela_home", "vela_offerwall"], materials.Select(m => m!["placement_id"]!.GetValue<string>()));
        Assert.Equal("ID,TH", materials[0]!["country_code"]!.GetValue<string>());
        var picture = materials[0]!["urls"]![0]!.GetValue<string>();
        using var png = await server.Http.GetAsync(picture);
        Assert.Equal("image/png", png.Content.Headers.ContentType!.MediaType);
        Assert.NotEqual(0, missing["code"]!.GetValue<int>());
    }
}
