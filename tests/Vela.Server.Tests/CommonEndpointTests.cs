using System.Net;
using System.Text.Json.Nodes;
using Vela.Server.Content;
using Vela.Server.Settings;
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

public class CommonEndpointTests
{
    private const string RateUs = "/overseas_common_service/api/score/getByPrdId";

    [Fact]
    public async Task The_rating_prompt_configuration_comes_from_the_settings_for_the_callers_product()
    {
        var prompt = new RatePrompt { AppleId = "com.example.game", VersionLimit = "105, 106", DayLimit = -1, TotalLimit = 3, Status = 0 };
        await using var server = await TestServer.StartAsync(options => options with { RatePrompt = prompt });
        await server.LoginAsync();

        var reply = await server.PostAsync(RateUs);

        Assert.Equal(0, reply.Code);
        var data = reply.DataObject;
        Assert.Equal(["prdId", "appleId", "title", "content", "versionLimit", "dayLimit", "totalLimit", "status"], data.Select(p => p.Key));
        Assert.Equal(TestServer.Product, data["prdId"]!.GetValue<string>());
        Assert.Equal("com.example.game", data["appleId"]!.GetValue<string>());
        Assert.Equal("105, 106", data["versionLimit"]!.GetValue<string>());
        Assert.Equal((-1, 3, 0), (data["dayLimit"]!.GetValue<int>(), data["totalLimit"]!.GetValue<int>(), data["status"]!.GetValue<int>()));
    }

    [Fact]
    public async Task An_unsigned_or_unknown_caller_gets_no_configuration()
    {
        await using var server = await TestServer.StartAsync();

        var unsigned = await server.SendAsync(HttpMethod.Post, RateUs, null, null);
        var unknown = await server.PostAsync(RateUs, deviceId: "never-logged-in");

        Assert.Equal(HttpStatusCode.Unauthorized, unsigned.Status);
        Assert.Equal(HttpStatusCode.Unauthorized, unknown.Status);
    }

    [Fact]
    public void The_settings_give_every_member_of_the_prompt_and_keep_defaults_for_the_unfit_ones()
    {
        var settings = (JsonObject)JsonNode.Parse("""
            {
              "signingKey": "k",
              "standInServer": {
                "rateUs": { "appleId": "com.vela.test", "versionLimit": "7", "dayLimit": -1, "totalLimit": "three", "status": 0 }
              }
            }
            """)!;
        var warnings = new List<string>();

        var prompt = SettingsLoader.FromSettings(settings, null, warnings.Add).RatePrompt;

        Assert.Equal(("com.vela.test", "7", -1, 0), (prompt.AppleId, prompt.VersionLimit, prompt.DayLimit, prompt.Status));
        Assert.Equal(new RatePrompt().TotalLimit, prompt.TotalLimit);
        Assert.Equal(new RatePrompt().Title, prompt.Title);
        Assert.Single(warnings, w => w.Contains("totalLimit"));
    }
}
