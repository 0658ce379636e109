using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Reward.Bridge;
using Vela.Reward.Bridge.Audience;
using Vela.Reward.Draws.LuckyDraw;
using Vela.Reward.Framework;
using Vela.Reward.Server;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Draws.Support;

/// <summary>A random source that answers every range with one value, held inside the range.</summary>
public sealed class FixedRandom(int value) : IRandomSource
{
    public int Value { get; set; } = value;
    public List<(int Min, int Max)> Asked { get; } = new();

    public int Range(int min, int max)
    {
        Asked.Add((min, max));
        return max <= min ? min : Math.Clamp(Value, min, max - 1);
    }

    float IRandomSource.Value() => 0;
}

/// <summary>
/// A lucky draw test: logged in with the scene switched on, an account of Indonesia in rupiah, a
/// host with an advertising id and a link suffix, and one scripted server that plays the game
/// service (configuration, shop check), the audience service and the campaign's tracking links.
/// </summary>
public abstract class LuckyDrawTest : PageTest
{
    public const string Suffix = "&rta_token=t1&rta_event_id=e1";

    protected LuckyDrawTest()
    {
        DrawsReset.All();
        Server = new ScriptedServer(Serve);
        Config.loginConfig.customHost = Server.Root;
        LoginWith(new FeatureSwitches { lucky_draw = 1 });
        SdkContext.loginInfo!.accountDto!.countryCode = "ID";
        Host.Results["getAdId"] = "gaid-1";
        Host.Results["getLazadaMacro"] = Suffix;
        AdServiceSettings.Current = new AdServiceSettings
        {
            Audience = new AudienceSettings
            {
                Url = Server.Root + AdServiceSettings.AudiencePath,
                AppKey = "123456",
                AppSecret = "abcdefghijklmnopqrstuvwxyzABCDEF",
                MemberId = "123456789",
                Campaigns = [Campaign],
            },
        };
    }

    protected ScriptedServer Server { get; }

    protected static LuckyDrawSceneModel Model => LuckyDrawSceneModel.Instance;

    protected CampaignAdInfo Campaign => new()
    {
        campaign_id = "20260000000001",
        campaign_type = "App Install",
        deeplink = "velashop://open?c=1",
        click_url = Server.Root + "/t/c1?u=1",
        impression_tracking_url = Server.Root + "/i/c1?u=1",
        click_tracking_url = Server.Root + "/cm/c1?u=1",
    };

    /// <summary>The configuration reply; the default offers the shop task and eight prizes.</summary>
    protected string ConfigReply { get; set; } = Reply(ConfigText(DefaultPrizes()));

    /// <summary>The audience reply; the default takes the device into the one campaign.</summary>
    protected string AudienceReply { get; set; } =
        """{"code":"0","data":{"token":"t1","target_list":[{"campaign_id":"20260000000001","target":true}]}}""";

    protected string ShopReply { get; set; } = """{"code":0,"msg":"","data":1}""";

    ScriptedReply Serve(SeenRequest request)
    {
        var path = request.Target.Split('?')[0];
        if (path.EndsWith("/api/game/config", StringComparison.Ordinal)) return ScriptedReply.Json(ConfigReply);
        if (path.EndsWith("/api/game/lazada/query", StringComparison.Ordinal)) return ScriptedReply.Json(ShopReply);
        if (path == AdServiceSettings.AudiencePath) return ScriptedReply.Json(AudienceReply);
        return ScriptedReply.Json("""{"code":0}""");
    }

    protected int Seen(string pathStart) => Server.Seen.Count(r => r.Target.StartsWith(pathStart, StringComparison.Ordinal));

    public static string Reply(string configText) =>
        new JsonObject { ["code"] = 0, ["msg"] = "", ["data"] = new JsonObject { ["gameCode"] = "lucky_draw", ["id"] = 8, ["config"] = configText } }.ToJsonString();

    public static LotteryPrizeRow Prize(int type, int count = 1, int chance = 10, string icon = "") =>
        new() { Icon = icon, Des = "prize", RewardType = type, RewardCount = count, Chance = chance };

    /// <summary>Keys, pieces, nothing, vouchers, two keys, the sixth a piece, nothing, two vouchers.</summary>
    public static List<LotteryPrizeRow> DefaultPrizes() =>
    [
        Prize(0, 1, 30), Prize(1, 1, 10), Prize(3, 0, 22), Prize(2, 1, 14), Prize(0, 2, 8), Prize(1, 1, 4), Prize(3, 0, 20), Prize(2, 2, 4),
    ];

    public static string ConfigText(IEnumerable<LotteryPrizeRow> prizes, string title = "Week 1", int? showLazada = 1)
    {
        var config = new JsonObject
        {
            ["title"] = title,
            ["phoneTitle"] = "Phone X",
            ["phoneIcon"] = "",
            ["lazadaTitle"] = "Voucher Y",
            ["lazadaIcon"] = "",
            ["lotteryProbabilities"] = JsonNode.Parse(Vela.Reward.Server.Json.JsonMapper.ToJson(prizes.ToList())),
        };
        if (showLazada is { } flag) config["showLazada"] = flag;
        return config.ToJsonString();
    }

    /// <summary>Puts the page data in place as a fetch would and opens the page; its set-up runs in the next frame.</summary>
    protected LumoLuckyDrawPhoneView OpenPage(IEnumerable<LotteryPrizeRow>? prizes = null, AdCampaignInfo? campaign = null, string title = "Week 1")
    {
        Model.commonData = new LuckyDrawData { config = ConfigText(prizes ?? DefaultPrizes(), title), lazadaBean = campaign ?? AdCampaignInfo.None() };
        Views.OpenView(ExtendsSceneType.LuckyDrawPhone, null);
        Game.Step();
        return Views.GetExtendsView(ExtendsSceneType.LuckyDrawPhone)!.GetComponent<LumoLuckyDrawPhoneView>()!;
    }

    /// <summary>A campaign as the model hands it over once found.</summary>
    protected AdCampaignInfo Found() => new()
    {
        show = true,
        token = "t1",
        eventId = "e1",
        deeplink = Campaign.deeplink + Suffix,
        clickUrl = Campaign.click_url + Suffix,
        impressionTrackingUrl = Campaign.impression_tracking_url + Suffix,
        clickTrackingUrl = Campaign.click_tracking_url + Suffix,
    };

    /// <summary>Marks the first-visit guide as seen, so a page opens without it.</summary>
    protected static void GuideSeen() => Vela.Engine.Storage.Prefs.SetInt(LumoLuckyDrawPhoneView.GuideKey, 1);

    /// <summary>Steps frames of <paramref name="dt"/> until <paramref name="seconds"/> of game time have passed.</summary>
    protected void RunFor(double seconds, float dt = 1f / 60f)
    {
        var frames = (int)Math.Ceiling(seconds / dt - 1e-6);
        for (int i = 0; i < frames; i++) Game.Step(dt);
    }

    public override void Dispose()
    {
        Server.Dispose();
        DrawsReset.All();
        base.Dispose();
    }
}
