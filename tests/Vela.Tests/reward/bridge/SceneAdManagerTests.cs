/*
 * Checks how the scene-advert manager turns a client configuration into decisions: at which taking
 * a box shows an advert, whether a host placement or a web link serves it, which banner is chosen
 * and which image addresses the materials service supplies. The constructor makes the host object
 * and installs the recording bridge before a test touches the manager, so tests script the host
 * through Host.Results and read back Host.Calls. Tests with network traffic run a ScriptedServer
 * and step the game with Settle until the callback has run. The manager is shared static state, so
 * a test that needs a second fresh start calls ResetForTests.
 */
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Reward.Bridge;
using Vela.Reward.Bridge.SceneAds;
using Vela.Reward.Server;
using Vela.Reward.Server.ClientConfig;
using Vela.Reward.Server.Json;
using Vela.Tests.Reward.Bridge.Support;
using Vela.Tests.Reward.Server.Support;

namespace Vela.Tests.Reward.Bridge;

public class SceneAdManagerTests : BridgeTest
{
    /// <summary>
    /// The order of the entries matters: home is listed first for two named countries and then with
    /// an empty country_code that fits everyone, so a lookup that ignored the order could return
    /// the wrong address.
    /// </summary>
    const string MaterialsReply = """
        {"code":0,"msg":"success","data":[
          {"placement_id":"home","country_code":"ID,TH","urls":["https://cdn.example/id-1.png","https://cdn.example/id-2.png"]},
          {"placement_id":"home","country_code":"","urls":["https://cdn.example/all.png"]},
          {"placement_id":"wall","country_code":"","urls":["https://cdn.example/wall.png"]}]}
        """;

    public SceneAdManagerTests()
    {
        MakeHostObject();
        UseRecordingHost();
    }

    static SceneAdManager Manager => SceneAdManager.Instance;

    static ClientJsonConfig ClientConfig(string json) => JsonMapper.FromJson<ClientJsonConfig>(json)!;

    /// <summary>
    /// Only the float box numbers vary. The bubble box is fixed at first 1 and every 0, so it shows
    /// an advert at its first taking and then no more.
    /// </summary>
    static ClientJsonConfig Rules(int floatFirst, int floatEvery, string placement = "scene", string click = "") => new()
    {
        SceneAd = new AdPlacementConfig
        {
            OKSpinPlacement = placement, ClickURL = click,
            FloatBoxFirstInterstitial = floatFirst, FloatBoxInterstitial = floatEvery,
            BubbleBoxFirstInterstitial = 1, BubbleBoxInterstitial = 0,
        },
    };

    /// <summary>The one reported event of that name, its properties as "key=value" in their order.</summary>
    string[] Reported(string eventName)
    {
        // Single fails on two reports as well as on none, so each use also proves that nothing was
        // reported twice. The second argument is JSON text, and its properties are compared in the
        // order they were written.
        var (_, args) = Assert.Single(Host.Calls, c => c.Method == "reportEvent");
        Assert.Equal(eventName, args[0]);
        return System.Text.Json.Nodes.JsonNode.Parse((string)args[1]!)!.AsObject().Select(p => p.Key + "=" + p.Value).ToArray();
    }

    void LogIn(string country)
    {
        // The login has to come first, because the country is written into the account object that
        // it leaves in SdkContext.
        FakeLogin();
        SdkContext.loginInfo!.accountDto!.countryCode = country;
    }

    /// <summary>
    /// With first 2 and every 3 the adverts fall on takings 2, 2+3=5 and 5+3=8; the next would be
    /// 11, past the ten tried. A first of 0 leaves the plain multiples 3, 6 and 9, an every of 0
    /// leaves only the first one, and two zeros show nothing.
    /// </summary>
    [Theory]
    [InlineData(2, 3, "2 5 8")]
    [InlineData(0, 3, "3 6 9")]
    [InlineData(0, 0, "")]
    [InlineData(4, 0, "4")]
    public void Takings_of_the_float_box_show_an_advert_at_the_first_taking_and_then_every_so_many(int first, int every, string shown)
    {
        Host.Results["isOKSpinReady"] = true;
        Manager.Apply(Rules(first, every));

        // The filter ignores the number it is given and asks the manager once per element, so each
        // number kept is the ordinal of a taking that showed an advert. ToList makes the ten calls
        // happen here, before the counters are read.
        var takings = Enumerable.Range(1, 10).Where(_ => Manager.ShouldShowSceneAd("FloatBox")).ToList();

        Assert.Equal(shown, string.Join(" ", takings));
        // The counter moves on every taking, shown or not; otherwise the interval would be
        // measured from the wrong place.
        Assert.Equal(10, Manager.firstSceneOpenTime["FloatBox"]);
        Assert.Equal(takings.Count, Host.Calls.Count(c => c.Method == "openOKSpin"));
    }

    [Fact]
    public void Without_a_placement_and_a_link_nothing_is_counted_and_other_scenes_are_counted_but_never_shown()
    {
        Host.Results["isOKSpinReady"] = true;
        // Asked before any configuration is applied, the answer is a plain false and not an
        // exception.
        Assert.False(Manager.ShouldShowSceneAd("FloatBox"));

        Manager.Apply(Rules(1, 1, placement: "", click: ""));
        Assert.False(Manager.ShouldShowSceneAd("FloatBox"));
        Assert.Empty(Manager.firstSceneOpenTime);

        Manager.Apply(Rules(1, 1));
        // The float box would show at its first taking under these same rules. A scene without
        // rules of its own still gets a counter entry, but the answer stays false.
        Assert.False(Manager.ShouldShowSceneAd("PopupBox"));
        Assert.Equal(1, Manager.firstSceneOpenTime["PopupBox"]);
        Assert.True(Manager.ShouldShowSceneAd("BubbleBox"));
    }

    [Fact]
    public void A_placement_that_is_not_ready_falls_back_to_the_link_after_reporting_it()
    {
        // Results has no entry for isOKSpinReady, so the recording host answers null, which the
        // manager has to take as not ready.
        Manager.Apply(Rules(1, 0, click: "https://ads.example/go?id=7"));

        Assert.True(Manager.ShouldShowSceneAd("FloatBox"));

        // Links are opened through the engine's own host services, not through the recording
        // bridge, so they are looked up in a different place from the bridge calls.
        var host = (NullHostServices)Game.Engine.Host;
        Assert.Equal(["https://ads.example/go?id=7"], host.OpenedUrls);
        Assert.Equal(["sceneType=FloatBox", "showType=AutumnAnt", "clickURL=https://ads.example/go?id=7"], Reported("SceneAdShow"));
        // The placement was asked about before the link was used, which shows that the link is the
        // second choice.
        Assert.Equal("scene", Host.Last("isOKSpinReady").Args[0]);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://ads.example/x")]
    [InlineData("ads.example/no-scheme")]
    public void A_click_address_that_is_not_an_absolute_web_link_is_not_opened(string click)
    {
        // The placement is again not ready, so the link is the only way left to show anything.
        // With the link refused the answer must be false and no event may be sent, or adverts
        // nobody saw would be counted.
        Manager.Apply(Rules(1, 1, click: click));

        Assert.False(Manager.ShouldShowSceneAd("FloatBox"));
        Assert.Empty(((NullHostServices)Game.Engine.Host).OpenedUrls);
        Assert.DoesNotContain(Host.Calls, c => c.Method == "reportEvent");
    }

    [Fact]
    public void The_ready_placement_is_opened_through_the_host_and_reported()
    {
        Host.Results["isOKSpinReady"] = true;
        // ShowSceneAd is called directly, past the counting of takings. A valid link is passed
        // too, and the report shows that a ready placement wins over it.
        Assert.True(Manager.ShowSceneAd("BubbleBox", "scene", "https://ads.example"));

        Assert.Equal(["scene"], Host.Last("openOKSpin").Args);
        Assert.Equal(["sceneType=BubbleBox", "showType=OkSpin", "placement=scene"], Reported("SceneAdShow"));
    }

    [Fact]
    public void The_home_placement_decides_the_banner_and_every_placement_is_registered_once()
    {
        // Home is switched on here, so the OKSpin section itself becomes the banner, with the
        // images and time of its home part: time 7, not the 3 of AutumnAnt.
        Manager.Apply(ClientConfig("""
            {"AutumnAnt":{"type":0,"images":["aa.png"],"time":3,"url":"https://aa.example"},
             "OKSpin":{"AppKey":"key-1","url":"https://ok.example","home":{"Placement":"p1","isShow":1,"isApi":0,"images":["home.png"],"time":7},
                       "offerwall":{"Placement":"p1","isShow":1,"isApi":0},"type":1},
             "SceneAd":{"OKSpinPlacement":"p1"}}
            """));

        var banner = Manager.bannerItem!;
        Assert.Same(Manager.Config!.OKSpin, banner);
        Assert.Equal((AdPartner.OkSpin, 7), (banner.type, banner.time));
        Assert.Equal(["home.png"], banner.images!);
        Assert.DoesNotContain("ok.example", Vela.Reward.Server.Json.JsonMapper.ToJson(banner));   // an OkSpin material has no link of its own
        var (_, args) = Host.Last("initOKSpin");
        Assert.Equal("key-1", args[1]);
        // Home, the offer wall and the scene advert all name p1, and the host must receive it
        // once.
        Assert.Equal(["p1"], (IEnumerable<string>)args[2]!);

        // The reset drops the first configuration, so the second one is judged alone. With isShow
        // 0 the home placement steps aside and the AutumnAnt section supplies the banner.
        SceneAdManager.ResetForTests();
        Manager.Apply(ClientConfig("""{"AutumnAnt":{"type":0,"images":["aa.png"]},"OKSpin":{"home":{"Placement":"p1","isShow":0}}}"""));
        Assert.Equal(AdPartner.AutumnAnt, Manager.bannerItem!.type);
        Assert.Equal(["aa.png"], Manager.bannerItem.images!);
    }

    [Fact]
    public void The_client_configuration_is_fetched_from_the_server_and_a_failed_fetch_keeps_what_was_there()
    {
        // The configuration travels as JSON text inside the JSON reply, so it is parsed a second
        // time after the envelope.
        var config = """{"SceneAd":{"OKSpinPlacement":"x","FloatBoxFirstInterstitial":2}}""";
        using var server = new ScriptedServer(_ => ScriptedReply.Json(JsonMapper.ToJson(new System.Text.Json.Nodes.JsonObject
        {
            ["code"] = 0, ["msg"] = "", ["data"] = new System.Text.Json.Nodes.JsonObject { ["config"] = config },
        })));
        UseRoot(server.Root);
        FakeLogin();
        ClientJsonConfig? fetched = null;
        Manager.GetConfig(c => fetched = c, null);
        Settle(() => fetched != null);
        Assert.Same(fetched, Manager.Config);
        Assert.Equal(2, Manager.Config!.SceneAd!.FloatBoxFirstInterstitial);

        server.Answer(_ => ScriptedReply.Json("<html>down</html>", 502));
        string? failure = null;
        Manager.GetConfig(null, e => failure = e);
        Settle(() => failure != null);
        // The same object must still be there: a failed fetch may neither clear the configuration
        // nor replace it with an empty one.
        Assert.Same(fetched, Manager.Config);
    }

    [Fact]
    public void Callers_that_come_while_the_materials_load_wait_and_each_hears_the_one_answer_once()
    {
        // Holds the server's reply back so that both calls surely fall within one running request.
        // The ten-second limit on the wait keeps the server thread from hanging if the test fails
        // before the release. Being declared before the server, the event is disposed after it.
        using var release = new ManualResetEventSlim(false);
        using var server = new ScriptedServer(_ =>
        {
            release.Wait(TimeSpan.FromSeconds(10));
            return ScriptedReply.Json(MaterialsReply);
        });
        UseRoot(server.Root);
        AdServiceSettings.Current = new AdServiceSettings { MaterialsRoot = server.Root };
        LogIn("ID");

        var heard = new List<string>();
        SceneAdManager.GetOkSpinMaterials("a b&c=d", m => heard.Add("first " + m?.Length));
        SceneAdManager.GetOkSpinMaterials("a b&c=d", m => heard.Add("second " + m?.Length));
        Game.Run(5);
        Assert.Empty(heard);
        release.Set();
        Settle(() => heard.Count == 2);
        // The extra steps give a callback that was wrongly kept in the queue the chance to run
        // again before the list is compared.
        Game.Run(5);

        Assert.Equal(["first 3", "second 3"], heard);
        // Once the materials are loaded the callback runs inside the call itself, so the next line
        // can check it without waiting.
        SceneAdManager.GetOkSpinMaterials("a b&c=d", m => heard.Add("later " + m?.Length));
        Assert.Equal("later 3", heard[^1]);

        var request = Assert.Single(server.Seen);
        // The key must be escaped, or its ampersand would end the parameter and start another: the
        // space becomes %20, the ampersand %26 and the equals sign %3D.
        Assert.Equal("/v1/materials/get?app_key=a%20b%26c%3Dd", request.Target);
        // The user is logged in, yet the login must not be sent along to the materials service.
        Assert.Null(request.Header("Authorization"));
        // The callbacks got all 3 entries, so the country is not applied to the loaded list but
        // when addresses are looked up.
        Assert.Equal(["https://cdn.example/id-1.png", "https://cdn.example/id-2.png"], Manager.GetMaterialUrls("home")!);
    }

    /// <summary>
    /// The four ways to fail are a body that is not JSON, a code other than 0, data of the wrong
    /// shape, and a good body under an error status.
    /// </summary>
    [Theory]
    [InlineData("<html>bad gateway</html>", 200)]
    [InlineData("""{"code":7,"msg":"no such key"}""", 200)]
    [InlineData("""{"code":0,"data":{"not":"a list"}}""", 200)]
    [InlineData("""{"code":0,"data":[]}""", 503)]
    public void A_failed_materials_request_tells_every_waiter_nothing_and_the_next_call_asks_again(string reply, int status)
    {
        using var server = new ScriptedServer(_ => ScriptedReply.Json(reply, status));
        AdServiceSettings.Current = new AdServiceSettings { MaterialsRoot = server.Root };
        LogIn("ID");

        var heard = new List<bool>();
        SceneAdManager.GetOkSpinMaterials("k", m => heard.Add(m == null));
        SceneAdManager.GetOkSpinMaterials("k", m => heard.Add(m == null));
        Settle(() => heard.Count == 2);
        Assert.Equal([true, true], heard);
        Assert.Contains(Game.Log.Errors, e => e.Message.StartsWith(SceneAdManager.MaterialsFailure));

        SceneAdManager.GetOkSpinMaterials("k", m => heard.Add(m == null));
        Settle(() => heard.Count == 3);
        // The first two calls share one request and the third sends its own, which makes two. A
        // failure is not remembered as an answer.
        Assert.Equal(2, server.Seen.Count);
    }

    [Fact]
    public void Without_a_login_the_materials_request_is_refused_and_the_waiter_hears_nothing_came()
    {
        AdServiceSettings.Current = new AdServiceSettings { MaterialsRoot = "http://127.0.0.1:9" };
        // Starts as an empty array and not as null, so that the null checked below proves the
        // callback ran, and ran before the call returned.
        OkSpinMaterial[]? got = [];
        SceneAdManager.GetOkSpinMaterials("k", m => got = m);
        Assert.Null(got);
        Assert.True(Game.Log.Contains("logininfo is null"));
    }

    /// <summary>
    /// Country codes match in any letter case, as id finds ID,TH, while placements do not, as Home
    /// finds nothing. BR is not named anywhere and gets the entries with an empty country.
    /// </summary>
    [Theory]
    [InlineData("id", "home", "https://cdn.example/id-1.png")]
    [InlineData("TH", "home", "https://cdn.example/id-1.png")]
    [InlineData("BR", "home", "https://cdn.example/all.png")]
    [InlineData("BR", "wall", "https://cdn.example/wall.png")]
    [InlineData("ID", "Home", null)]
    public void A_material_serves_the_countries_it_names_or_every_country_and_the_first_match_wins(string country, string placement, string? firstUrl)
    {
        using var server = new ScriptedServer(MaterialsReply);
        AdServiceSettings.Current = new AdServiceSettings { MaterialsRoot = server.Root };
        LogIn(country);
        var done = false;
        SceneAdManager.GetOkSpinMaterials("k", _ => done = true);
        Settle(() => done);

        Assert.Equal(firstUrl, Manager.GetMaterialUrls(placement)?.FirstOrDefault());
    }

    [Fact]
    public void The_home_banner_takes_the_services_images_and_keeps_its_own_when_the_service_has_none()
    {
        using var server = new ScriptedServer(MaterialsReply);
        AdServiceSettings.Current = new AdServiceSettings { MaterialsRoot = server.Root };
        LogIn("ID");
        // Both home and the offer wall ask for service images through isApi 1, yet the materials
        // may be requested only once.
        var withApi = """{"OKSpin":{"AppKey":"k","home":{"Placement":"home","isShow":1,"isApi":1,"images":["own.png"]},"offerwall":{"Placement":"wall","isShow":1,"isApi":1}}}""";
        Assert.Equal("", Manager.GetOfferWallPlacement());

        Manager.Apply(ClientConfig(withApi));
        Settle(() => SceneAdManager.Materials != null);
        Game.Run(3);
        Assert.Equal(["https://cdn.example/id-1.png", "https://cdn.example/id-2.png"], Manager.bannerItem!.images!);
        Assert.Equal("https://cdn.example/wall.png", Manager.GetOfferWallPlacement());
        Assert.Single(server.Seen);

        // Without the reset the old materials would still be set and the wait below would end at
        // once.
        SceneAdManager.ResetForTests();
        server.Answer(_ => ScriptedReply.Json("""{"code":0,"msg":"","data":[]}"""));
        Manager.Apply(ClientConfig(withApi));
        // An empty list counts as loaded, so Materials is set although it holds nothing. The
        // banner then keeps own.png, and the offer wall, which has no image of its own, stays
        // empty.
        Settle(() => SceneAdManager.Materials != null);
        Assert.Equal(["own.png"], Manager.bannerItem!.images!);
        Assert.Equal("", Manager.GetOfferWallPlacement());
    }
}
