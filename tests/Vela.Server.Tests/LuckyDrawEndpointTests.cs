/*
 * Exercises the lucky draw over HTTP and the settings that shape it. Most tests go through the
 * local StartAsync, which also logs in, and then mix signed calls (PostAsync, GetAsync) with plain
 * ones through server.Http for the campaign links and pictures. The last test starts no server and
 * feeds JSON straight to SettingsLoader, collecting its warnings in a list.
 */
using System.Text.Json.Nodes;
using Vela.Server.Content;
using Vela.Server.Settings;
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

/// <summary>The phone lucky draw's configuration and shop check, the campaign's links and the refused-paths setting.</summary>
public class LuckyDrawEndpointTests
{
    private const string Game = "/overseas_game_service";
    private const string ShopQuery = Game + "/api/game/lazada/query";

    /// <summary>
    /// Logs in before handing the server over, so tests can call the signed paths at once. The
    /// caller owns the result and disposes it with await using.
    /// </summary>
    private static async Task<TestServer> StartAsync(Func<StandInServerOptions, StandInServerOptions>? configure = null)
    {
        var server = await TestServer.StartAsync(configure);
        await server.LoginAsync();
        return server;
    }

    [Fact]
    public async Task The_configuration_is_a_page_of_eight_prizes_whose_pictures_the_stand_in_serves()
    {
        await using var server = await StartAsync(options => options with { LuckyDrawTitle = "Summer week" });

        var reply = await server.PostAsync(Game + "/api/game/config", new { data = new { gameCode = "lucky_draw" } });

        Assert.Equal(0, reply.Code);
        var data = reply.DataObject;
        Assert.Equal(("lucky_draw", 1), (data["gameCode"]!.GetValue<string>(), data["showLazada"]!.GetValue<int>()));
        // The config field is a string that itself holds JSON, so it needs a second parse before
        // its members can be read.
        var config = (JsonObject)JsonNode.Parse(data["config"]!.GetValue<string>())!;
        Assert.Equal("Summer week", config["title"]!.GetValue<string>());
        Assert.Equal(1, config["showLazada"]!.GetValue<int>());
        var prizes = config["lotteryProbabilities"]!.AsArray();
        Assert.Equal(8, prizes.Count);
        // Distinct and Order reduce the eight prizes to the set of their types, so all four must
        // occur and no fifth may.
        Assert.Equal([0, 1, 2, 3], prizes.Select(p => p!["RewardType"]!.GetValue<int>()).Distinct().Order());
        Assert.NotEqual(3, prizes[5]!["RewardType"]!.GetValue<int>());

        // Prizes may have an empty icon, and these are dropped. The rest, joined with the two
        // icons of the configuration itself, must come down to three different addresses.
        var pictures = prizes.Select(p => p!["Icon"]!.GetValue<string>()).Where(icon => icon.Length > 0)
            .Concat([config["phoneIcon"]!.GetValue<string>(), config["lazadaIcon"]!.GetValue<string>()]).Distinct().ToList();
        Assert.Equal(3, pictures.Count);
        foreach (var picture in pictures)
        {
            // The address must be absolute and carry this server's own host and port, since the
            // next line fetches it as it stands.
            Assert.StartsWith(server.Server.BaseUrl.GetLeftPart(UriPartial.Authority) + "/static/", picture, StringComparison.Ordinal);
            using var png = await server.Http.GetAsync(picture);
            Assert.Equal("image/png", png.Content.Headers.ContentType!.MediaType);
        }
    }

    [Fact]
    public async Task The_shop_check_confirms_a_click_on_the_tracking_link_for_the_rest_of_the_server_day()
    {
        await using var server = await StartAsync();

        var before = await server.GetAsync(ShopQuery);
        // The /i/ and /cm/ links get the same id and query, so the path alone decides: the first
        // leaves the check at 0 and the second turns it to 1.
        await server.Http.GetAsync("/i/aXk2Pq?url=x&rta_token=t");
        var afterImpression = await server.GetAsync(ShopQuery);
        using var click = await server.Http.GetAsync("/cm/aXk2Pq?url=x&rta_token=t");
        var afterClick = await server.GetAsync(ShopQuery);
        // A whole day changes the server date whatever the starting hour, so the click no longer
        // counts and the last answer falls back to 0.
        server.Clock.Advance(TimeSpan.FromDays(1));
        await server.LoginAsync();
        var nextDay = await server.GetAsync(ShopQuery);

        Assert.Equal(System.Net.HttpStatusCode.OK, click.StatusCode);
        Assert.Equal([0, 0, 1, 0], new[] { before, afterImpression, afterClick, nextDay }.Select(r => r.Data!.GetValue<int>()));
        var unsigned = await server.SendAsync(HttpMethod.Get, ShopQuery, null, null);
        Assert.Equal(System.Net.HttpStatusCode.Unauthorized, unsigned.Status);
    }

    [Fact]
    public async Task The_landing_page_is_a_small_fixed_page_that_shows_nothing_of_its_query()
    {
        await using var server = await StartAsync();

        // The query decodes to a script element. Looking for the bare word "script" catches it
        // both raw and HTML-escaped, but it also means the page cannot contain a script of its
        // own.
        using var page = await server.Http.GetAsync("/t/aXk2Pq?url=%3Cscript%3Ealert(1)%3C%2Fscript%3E");
        var html = await page.Content.ReadAsStringAsync();

        Assert.Equal("text/html", page.Content.Headers.ContentType!.MediaType);
        Assert.Contains("Vela Shop", html);
        Assert.DoesNotContain("script", html);
    }

    [Fact]
    public async Task A_path_named_in_the_refused_paths_answers_code_one_and_the_others_go_on()
    {
        // One refused path is a signed call and the other a plain page, so the setting must cover
        // both. "/t/y" still being served shows that the whole path is compared, not the route or
        // its "/t/" prefix.
        await using var server = await StartAsync(options => options with { RefusePaths = new HashSet<string> { ShopQuery, "/t/x" } });

        var refused = await server.GetAsync(ShopQuery);
        var config = await server.PostAsync(Game + "/api/game/config", new { data = new { gameCode = "lucky_draw" } });
        using var landing = await server.Http.GetAsync("/t/x");
        using var other = await server.Http.GetAsync("/t/y");

        Assert.Equal(1, refused.Code);
        Assert.Equal(0, config.Code);
        Assert.Contains("\"code\":1", await landing.Content.ReadAsStringAsync());
        Assert.Equal("text/html", other.Content.Headers.ContentType!.MediaType);
    }

    [Fact]
    public void The_settings_name_the_title_the_audience_switch_and_the_refused_paths()
    {
        var warnings = new List<string>();
        // Of the three refused paths only the first is usable. The entry without a leading slash
        // and the number are dropped with one warning each, which gives the count of 2 below.
        var settings = (JsonObject)JsonNode.Parse("""
            {
              "signingKey": "k",
              "standInServer": { "luckyDrawTitle": "Week 9", "audienceTarget": false, "refusePaths": ["/overseas_game_service/api/game/config", "no slash", 3] }
            }
            """)!;

        var options = SettingsLoader.FromSettings(settings, null, warnings.Add);

        Assert.Equal("Week 9", options.LuckyDrawTitle);
        Assert.False(options.AudienceTargets);
        Assert.Equal(["/overseas_game_service/api/game/config"], options.RefusePaths);
        Assert.Equal(2, warnings.Count(w => w.Contains("refusePaths", StringComparison.Ordinal)));

        // "yes" is a string rather than a JSON boolean, so the switch keeps its default of true
        // and a warning names the setting.
        var shipped = SettingsLoader.FromSettings((JsonObject)JsonNode.Parse("""{"signingKey":"k","standInServer":{"audienceTarget":"yes"}}""")!, null, warnings.Add);
        Assert.True(shipped.AudienceTargets);
        Assert.Contains(warnings, w => w.Contains("audienceTarget", StringComparison.Ordinal));
    }
}
