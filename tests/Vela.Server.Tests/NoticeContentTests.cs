using System.Net;
using System.Text.Json.Nodes;
using Vela.Server.Settings;
using Vela.Server.Tests.Support;

namespace Vela.Server.Tests;

public class NoticeContentTests
{
    private const string Game = "/overseas_game_service";

    private static async Task<JsonObject> ClientConfigAsync(TestServer server)
    {
        var reply = await server.PostAsync(Game + "/api/game/config", new { data = new { gameCode = "client_json" } });
        return (JsonObject)JsonNode.Parse(reply.DataObject["config"]!.GetValue<string>())!;
    }

    private static string Pictures(TestServer server) => server.Server.BaseUrl.GetLeftPart(UriPartial.Authority) + "/static/";

    [Fact]
    public async Task The_pop_up_advert_promotes_three_apps_with_served_pictures_and_both_kinds_of_link()
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();

        var data = (await server.PostAsync(Game + "/api/game/enter_sdk", new { })).DataObject;
        var apps = ((JsonArray)data["popUpAdVOList"]!).Cast<JsonObject>().ToList();

        Assert.Equal([1, 2, 3], apps.Select(a => a["sort"]!.GetValue<int>()).Order());
        Assert.NotEqual([1, 2, 3], apps.Select(a => a["sort"]!.GetValue<int>()));
        Assert.Equal(["id", "country", "image", "mediaSource", "oneLinkUrl", "prdId", "pkgName", "sort"], apps[0].Select(p => p.Key));
        Assert.Equal(3, apps.Select(a => (string)a["pkgName"]!).Distinct().Count());
        Assert.Contains(apps, a => ((string)a["oneLinkUrl"]!).StartsWith("https://utm.vela-promo.example/", StringComparison.Ordinal));
        Assert.Contains(apps, a => ((string)a["oneLinkUrl"]!).Contains('?') && !((string)a["oneLinkUrl"]!).Contains("utm."));
        foreach (var app in apps)
        {
            var image = (string)app["image"]!;
            Assert.StartsWith(Pictures(server), image);
            using var picture = await server.Http.GetAsync(new Uri(image).PathAndQuery);
            Assert.Equal((HttpStatusCode.OK, "image/png"), (picture.StatusCode, picture.Content.Headers.ContentType!.MediaType));
        }
    }

    [Fact]
    public async Task The_announcements_are_the_settings_and_an_interval_is_sent_as_it_stands()
    {
        await using var server = await TestServer.StartAsync(o => o with
        {
            Notices = new NoticeContent { Marquee = "New text", MarqueeInterval = 4294967301L, PopUpAnnounce = "Pop" },
        });
        await server.LoginAsync();

        var announce = (await server.PostAsync(Game + "/api/game/enter_sdk", new { })).DataObject["announceConfig"]!;

        Assert.Equal(("New text", 4294967301L, "Pop"),
            ((string)announce["marquee"]!["content"]!, (long)announce["marquee"]!["interval"]!, (string)announce["popUpAnnounce"]!["content"]!));
    }

    [Fact]
    public async Task The_home_banner_turns_three_served_slides_one_animated_and_its_link_names_its_advert()
    {
        await using var server = await TestServer.StartAsync();
        await server.LoginAsync();

        var config = await ClientConfigAsync(server);
        var banner = config["AutumnAnt"]!;
        var slides = ((JsonArray)banner["images"]!).Select(i => (string)i!).ToList();

        Assert.Equal((1, 5), ((int)banner["type"]!, (int)banner["time"]!));
        Assert.Contains("a=17", (string)banner["url"]!);
        Assert.StartsWith("https://", (string)banner["url"]!);
        Assert.Equal(0, (int)config["OKSpin"]!["home"]!["isShow"]!);
        Assert.Equal(3, slides.Count);
        Assert.Single(slides, s => s.EndsWith("gif", StringComparison.Ordinal));
        foreach (var slide in slides)
        {
            Assert.StartsWith(Pictures(server), slide);
            using var picture = await server.Http.GetAsync(new Uri(slide).PathAndQuery);
            var bytes = await picture.Content.ReadAsByteArrayAsync();
            Assert.Equal(HttpStatusCode.OK, picture.StatusCode);
            Assert.Equal(slide.EndsWith("gif", StringComparison.Ordinal) ? (byte)'G' : (byte)0x89, bytes[0]);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_we_media_advert_is_in_the_client_configuration_unless_the_settings_leave_it_out(bool offered)
    {
        await using var server = await TestServer.StartAsync(o => o with { Notices = new NoticeContent { WeMedia = offered } });
        await server.LoginAsync();

        var config = await ClientConfigAsync(server);

        Assert.Equal(offered, config.ContainsKey("WeMedia"));
        if (!offered) return;
        Assert.StartsWith(Pictures(server), (string)config["WeMedia"]!["ShowURL"]!);
        Assert.StartsWith("https://", (string)config["WeMedia"]!["ClickURL"]!);
        Assert.EndsWith(".example", new Uri((string)config["WeMedia"]!["ClickURL"]!).Host);
    }

    [Fact]
    public void The_notices_come_from_the_settings_and_unfit_members_keep_their_defaults()
    {
        var settings = (JsonObject)JsonNode.Parse("""
            {
              "signingKey": "k",
              "standInServer": {
                "notices": { "marquee": "Hi", "marqueeInterval": -1, "popUpAnnounce": 5, "weMedia": "no" }
              }
            }
            """)!;
        var warnings = new List<string>();

        var options = SettingsLoader.FromSettings(settings, null, warnings.Add);

        Assert.Equal(("Hi", -1L), (options.Notices.Marquee, options.Notices.MarqueeInterval));
        Assert.Equal((new NoticeContent().PopUpAnnounce, true), (options.Notices.PopUpAnnounce, options.Notices.WeMedia));
        Assert.Equal(2, warnings.Count);
    }
}
