using System.Text.Json.Nodes;
using Vela.Engine.Storage;
using Vela.Reward.Draws.NewWheel;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Guides;
using Vela.Reward.Framework.Records;
using Vela.Reward.Server;
using Vela.Reward.Server.EnterSdk;
using Vela.Tests.Reward.Minigames.Support;

namespace Vela.Tests.Reward.Draws.Support;

/// <summary>
/// A new lucky wheel test: logged in with the wheel switched on and one scripted server playing the
/// game service (enter-SDK rules, the wheel, the spin claim) and the pay service's withdraw records.
/// Each reply can be changed before the request that reads it.
/// </summary>
public abstract class NewWheelTest : MiniGameTest
{
    protected NewWheelTest()
    {
        DrawsReset.All();
        Server = new ScriptedServer(Serve);
        Config.loginConfig.customHost = Server.Root;
        LoginWith(new FeatureSwitches { new_lucky_wheel = 1 });
    }

    protected ScriptedServer Server { get; }

    protected static NewLuckyWheelSceneModel Model => NewLuckyWheelSceneModel.Instance;

    /// <summary>The enter-SDK reply; by default it carries no row for "LuckyWheel", so the built-in rules hold.</summary>
    protected string EnterSdkReply { get; set; } = EnterSdk();

    protected string WheelReply { get; set; } = Reply(Wheel(Prizes(8)));

    protected string FinishReply { get; set; } = Reply(new JsonObject { ["wheelId"] = 3, ["addCoin"] = 50, ["coin"] = 1050, ["addBonus"] = 0, ["bonus"] = 7, ["withdrawAmount"] = 0 });

    protected string RecordReply { get; set; } = Reply(new JsonObject { ["amountTotal"] = "0", ["beanList"] = new JsonArray(), ["currency"] = "IDR", ["symbol"] = "Rp" });

    ScriptedReply Serve(SeenRequest request)
    {
        var path = request.Target.Split('?')[0];
        if (path.EndsWith("/api/game/enter_sdk", StringComparison.Ordinal)) return ScriptedReply.Json(EnterSdkReply);
        if (path.EndsWith(NewLuckyWheelSceneModel.WheelInfoPath, StringComparison.Ordinal)) return ScriptedReply.Json(WheelReply);
        if (path.EndsWith(NewLuckyWheelSceneModel.FinishedPath, StringComparison.Ordinal)) return ScriptedReply.Json(FinishReply);
        if (path.EndsWith("/api/pointsWithdraw/withdrawRecord", StringComparison.Ordinal)) return ScriptedReply.Json(RecordReply);
        return ScriptedReply.Json("""{"code":1,"msg":"not served"}""");
    }

    protected int Seen(string pathEnd) => Server.Seen.Count(r => r.Target.Split('?')[0].EndsWith(pathEnd, StringComparison.Ordinal));

    public static string Reply(JsonNode? data, int code = 0, string msg = "success") =>
        new JsonObject { ["code"] = code, ["msg"] = msg, ["data"] = data }.ToJsonString();

    /// <summary>A "LuckyWheel" row of the enter-SDK reply with the given fields, the rest at the built-in values.</summary>
    public static string LuckyWheelRow(int firstTimes = 0, int lockInterval = 0, int lockTimes = 0, int perRound = 1, int perDay = -1,
        int firstInterstitial = 0, int screenInterstitial = 0, int doubles = 0) =>
        new JsonObject
        {
            ["gameCode"] = "LuckyWheel", ["firstTimes"] = firstTimes, ["lockInterval"] = lockInterval, ["lockTimes"] = lockTimes,
            ["levelMaxPerRound"] = perRound, ["levelMaxPerDay"] = perDay, ["firstInterstitial"] = firstInterstitial,
            ["screenInterstitial"] = screenInterstitial, ["doubles"] = doubles,
        }.ToJsonString();

    public static string EnterSdk(params string[] rows) =>
        """{"code":0,"msg":"success","data":{"gameSceneConfigList":[""" + string.Join(",", rows) + "]}}";

    /// <summary>Prizes with ids 1 to n, alternating coins and cash, rates of 5 % steps.</summary>
    public static JsonArray Prizes(int n)
    {
        var prizes = new JsonArray();
        for (int i = 1; i <= n; i++)
            prizes.Add(new JsonObject { ["id"] = i, ["title"] = "prize " + i, ["rate"] = 0.05 * i, ["type"] = i % 2 == 1 ? 1 : 2, ["weight"] = 10 });
        return prizes;
    }

    public static JsonObject Wheel(JsonNode? prizes, int id = 7) => new() { ["id"] = id, ["wheelRewards"] = prizes };

    public static WheelRewardList WheelOf(int n, int id = 7) =>
        NewLuckyWheelSceneModel.ReadWheel(Wheel(Prizes(n), id)) ?? throw new InvalidOperationException("the test wheel does not read");

    /// <summary>Rules with the given plays per opening and per day, everything else open.</summary>
    protected static AdGameCodeConfig WheelRules(int perRound = 1, int perDay = -1, int doubles = 0, int firstInterstitial = 0, int screenInterstitial = 0) => new()
    {
        gameCode = "LuckyWheel",
        levelMaxPerRound = perRound,
        levelMaxPerDay = perDay,
        doubles = doubles,
        firstInterstitial = firstInterstitial,
        screenInterstitial = screenInterstitial,
    };

    /// <summary>Marks the wheel's guide as seen, so no spin is free.</summary>
    protected static void GuideSeen() => Prefs.SetInt(LumoGuideView_NewWheel.DoneKey, 1);

    /// <summary>Puts a wheel and its rules in place as a Show would and opens the page; its start runs in the next frame.</summary>
    protected LumoNewWheelView OpenPage(int prizes = 8, AdGameCodeConfig? rules = null, Vela.Reward.Framework.Listeners.SceneListener? listener = null)
    {
        Model.ItemConfig = WheelOf(prizes);
        Model.SceneConfig = rules ?? WheelRules();
        Views.OpenView(ExtendsSceneType.NewLuckyWheel, listener);
        Game.Step();
        return Page()!;
    }

    protected static LumoNewWheelView? Page() =>
        Views.GetExtendsView(ExtendsSceneType.NewLuckyWheel)?.GetComponent<LumoNewWheelView>();

    public override void Dispose()
    {
        Server.Dispose();
        DrawsReset.All();
        base.Dispose();
    }
}
