using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Reward.Draws.Christmas;
using Vela.Reward.Framework;
using Vela.Reward.Server;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Draws.Support;

/// <summary>
/// A Christmas tree test: logged in with the activity switched on, an account in rupiah, and one
/// scripted game service that answers the activity's configuration (three trees unlocking at 0, 5
/// and 10 shakes, videos on the later two, a shake every three levels) and the Christmas grant.
/// </summary>
public abstract class ChristmasTest : PageTest
{
    public const string ConfigPath = "/overseas_game_service/api/game/config";
    public const string FinishedPath = "/overseas_game_service/api/ad_rebate/finished";
    public const string Title = "Pass {0} more levels for a shake";

    protected ChristmasTest()
    {
        DrawsReset.All();
        Server = new ScriptedServer(Serve);
        Config.loginConfig.customHost = Server.Root;
        LoginWith(new FeatureSwitches { christmas = 1 });
        Account.currency = "IDR";
        Account.symbol = "Rp";
    }

    protected ScriptedServer Server { get; }

    protected static AccountInfo Account => SdkContext.loginInfo!.accountDto!;

    protected static ChristmasTaskSceneModel Model => ChristmasTaskSceneModel.Instance;

    protected string ConfigReply { get; set; } = Reply(Activity());

    protected string FinishedReply { get; set; } = """{"code":0,"data":{"addCoin":"40","coin":"540"}}""";

    ScriptedReply Serve(SeenRequest request) => request.Target switch
    {
        ConfigPath => ScriptedReply.Json(ConfigReply),
        FinishedPath => ScriptedReply.Json(FinishedReply),
        _ => ScriptedReply.Json("""{"code":0}"""),
    };

    protected List<SeenRequest> Requests(string path) => Server.Seen.Where(r => r.Target == path).ToList();

    /// <summary>The activity's inner record: trees as (unlock level, video).</summary>
    public static JsonObject Activity(int level = 3, string? title = Title, params (int Unlock, int Video)[] trees)
    {
        if (trees.Length == 0) trees = [(0, 0), (5, 1), (10, 1)];
        var list = new JsonArray();
        foreach (var (unlock, video) in trees) list.Add(new JsonObject { ["unlockLevel"] = unlock, ["video"] = video });
        var activity = new JsonObject { ["Trees"] = list, ["level"] = level };
        if (title != null) activity["title"] = title;
        return activity;
    }

    /// <summary>A good reply: the activity wrapped in "config" and travelling as text.</summary>
    public static string Reply(JsonObject activity) =>
        new JsonObject { ["code"] = 0, ["msg"] = "", ["data"] = new JsonObject { ["gameCode"] = "christmas", ["config"] = new JsonObject { ["config"] = activity }.ToJsonString() } }.ToJsonString();

    /// <summary>Puts the configuration in place as a fetch would, opens the tree page and lets it start.</summary>
    protected LumoChristmasTaskView OpenTrees(JsonObject? activity = null)
    {
        Model.Config = Vela.Reward.Server.Json.JsonMapper.FromJson<TreeActivityConfig>((activity ?? Activity()).ToJsonString());
        Views.OpenView(ExtendsSceneType.ChristmasTask, null);
        Game.Step();
        return TreePage!;
    }

    protected static LumoChristmasTaskView? TreePage => Views.GetExtendsView(ExtendsSceneType.ChristmasTask)?.GetComponent<LumoChristmasTaskView>();

    protected static LumoChristmasBoxView? Box => Views.GetExtendsView(ExtendsSceneType.ChristmasReward)?.GetComponent<LumoChristmasBoxView>();

    /// <summary>The host answers the last advert played with these events.</summary>
    protected void Answer(params string[] events)
    {
        var id = Host.IdOf("playAd");
        foreach (var e in events) Gaming.SDKCallBack(id + "|" + e);
    }

    protected List<string> Adverts() => Host.Calls.Where(c => c.Method == "playAd").Select(c => (string)c.Args[1]!).ToList();

    protected static bool Shown(Component? element) => element.IsAlive() && element!.GameObject.ActiveInHierarchy;

    public override void Dispose()
    {
        Server.Dispose();
        DrawsReset.All();
        base.Dispose();
    }
}
