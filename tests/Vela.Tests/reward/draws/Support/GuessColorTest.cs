using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Reward.Draws.GuessColor;
using Vela.Reward.Framework;
using Vela.Reward.Server;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Draws.Support;

/// <summary>
/// A guess-the-colour test: logged in with the scene switched on, and one scripted game service
/// whose two replies (the play state and the play) each test sets; the play replies a hit of coins
/// on the second card by default.
/// </summary>
public abstract class GuessColorTest : PageTest
{
    protected GuessColorTest()
    {
        DrawsReset.All();
        Server = new ScriptedServer(Serve);
        Config.loginConfig.customHost = Server.Root;
        LoginWith(new FeatureSwitches { guess_color = 1 });
    }

    protected ScriptedServer Server { get; }

    protected static GuessColorSceneModel Model => GuessColorSceneModel.Instance;

    protected ScriptedReply ConfigReply { get; set; } = ScriptedReply.Json(Ok(new JsonObject { ["freeTimes"] = 1, ["playTimes"] = 0, ["rewardHistory"] = new JsonArray(3, 1) }));

    protected ScriptedReply PlayReply { get; set; } = ScriptedReply.Json(Ok(Draw(2, 1, addCoin: 30, coin: 530, addBonus: 4, bonus: 12)));

    ScriptedReply Serve(SeenRequest request)
    {
        var path = request.Target.Split('?')[0];
        if (path.EndsWith(GuessColorSceneModel.PlayPath, StringComparison.Ordinal)) return PlayReply;
        if (path.EndsWith(GuessColorSceneModel.ConfigPath, StringComparison.Ordinal)) return ConfigReply;
        return ScriptedReply.Json("""{"code":0}""");
    }

    public static string Ok(JsonNode data) => new JsonObject { ["code"] = 0, ["msg"] = "", ["data"] = data }.ToJsonString();

    public static JsonObject Draw(int result, int rewardType, double addCoin = 0, double coin = 0, double addBonus = 0, double bonus = 0, double withdrawAmount = 0) => new()
    {
        ["addBonus"] = addBonus, ["addCoin"] = addCoin, ["bonus"] = bonus, ["coin"] = coin, ["rate"] = 0,
        ["result"] = result, ["rewardType"] = rewardType, ["wheelId"] = 0, ["withdrawAmount"] = withdrawAmount,
    };

    protected IEnumerable<SeenRequest> Plays => Server.Seen.Where(r => r.Target.EndsWith(GuessColorSceneModel.PlayPath, StringComparison.Ordinal));

    protected int Seen(string path) => Server.Seen.Count(r => r.Target.Split('?')[0].EndsWith(path, StringComparison.Ordinal));

    /// <summary>Puts a play state in place as a fetch would and opens the page; its set-up runs in the next frame.</summary>
    protected LumoGuessColorView OpenPage(int freeTimes = 1, int playTimes = 0, int[]? history = null)
    {
        Model.ItemConfig = new PlayTimesInfo { freeTimes = freeTimes, playTimes = playTimes, rewardHistory = history };
        Views.OpenView(ExtendsSceneType.GuessColor, null);
        Game.Step();
        return Page!;
    }

    protected static LumoGuessColorView? Page => Views.GetExtendsView(ExtendsSceneType.GuessColor)?.GetComponent<LumoGuessColorView>();

    /// <summary>The host answers the running advert with these events, in order.</summary>
    protected void Advert(params string[] events)
    {
        foreach (var e in events) Gaming.SDKCallBack(Host.IdOf("playAd") + "|" + e);
    }

    protected int Adverts => Host.Calls.Count(c => c.Method == "playAd");

    public override void Dispose()
    {
        Server.Dispose();
        DrawsReset.All();
        base.Dispose();
    }
}
