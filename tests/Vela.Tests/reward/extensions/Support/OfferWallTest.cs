using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Reward.Extensions.OfferWall;
using Vela.Reward.Extensions.OfferWall.Home;
using Vela.Reward.Extensions.OfferWall.Records;
using Vela.Reward.Extensions.OfferWall.Rules;
using Vela.Reward.Framework.Models;
using Vela.Reward.Server;
using Vela.Testing;
using Vela.Tests.Reward.Framework.Support;

namespace Vela.Tests.Reward.Extensions.Support;

/// <summary>
/// A reward test with the offer wall switched on: a login with the "coin_wall" switch, an advertising
/// id from the host, and a scripted server that answers each path from <see cref="Replies"/> (an
/// unknown path gets a refusal). The offer wall's models start fresh.
/// </summary>
public abstract class OfferWallTest : PageTest
{
    protected OfferWallTest()
    {
        SceneModel<IntegralWallSceneModel>.ResetForTests();
        SceneModel<IntegralWallHomeSceneModel>.ResetForTests();
        SceneModel<IntegralWallRuleSceneModel>.ResetForTests();
        PromoLinkSettings.Current = new PromoLinkSettings { UtmLinkHost = "utm.vela-promo.example" };
        Host.Results["getAdId"] = "ad-1";
        Server = new ScriptedServer(request =>
        {
            var path = request.Target[(request.Target.IndexOf("/api/", StringComparison.Ordinal))..];
            lock (Replies) return Replies.TryGetValue(path, out var reply) ? reply(request) : ScriptedReply.Json("""{"code":1,"msg":"no such path"}""");
        });
        Config.loginConfig.customHost = Server.Root;
        SwitchOn();
    }

    protected ScriptedServer Server { get; }

    /// <summary>Replies by path ("/api/coin_wall", …).</summary>
    protected Dictionary<string, Func<SeenRequest, ScriptedReply>> Replies { get; } = new();

    protected static IntegralWallSceneModel Wall => IntegralWallSceneModel.Instance;

    protected void Answer(string path, string json)
    {
        lock (Replies) Replies[path] = _ => ScriptedReply.Json(json);
    }

    /// <summary>Makes the path's reply (as it stands) come only after the given time.</summary>
    protected void Delay(string path, int milliseconds)
    {
        lock (Replies)
        {
            var reply = Replies[path];
            Replies[path] = request =>
            {
                Thread.Sleep(milliseconds);
                return reply(request);
            };
        }
    }

    /// <summary>The requests seen on a path.</summary>
    protected List<SeenRequest> Seen(string path) => Server.Seen.Where(r => r.Target.EndsWith(path, StringComparison.Ordinal)).ToList();

    protected static void SwitchOn(int coinWall = 1)
    {
        LoginWith(new FeatureSwitches { coin_wall = coinWall, ad_rebate = 1 });
        SdkContext.loginInfo!.accountDto = new AccountInfo { currency = "IDR", symbol = "Rp", inviteCode = "abc" };
    }

    /// <summary>An envelope of success around the wall's data.</summary>
    protected static string WallReply(string data) => """{"code":0,"msg":"success","data":""" + data + "}";

    /// <summary>A game record as the server writes it.</summary>
    protected static string GameJson(string prdId, int index, string tasks = "[]", int invitedType = 1, string homeImage = "", string pkg = "", string link = "https://go.example/g") =>
        $$"""{"index":{{index}},"id":{{index}},"prdId":"{{prdId}}","image":"","homeImage":"{{homeImage}}","tasks":{{tasks}},"mediaSource":"m","pkgName":"{{pkg}}","clsName":"C","oneLinkUrl":"{{link}}","invitedType":{{invitedType}}}""";

    protected static string TaskJson(int id, int levels, int current, int taked = 0, string gameCode = "level", int video = 0, double amount = 1000) =>
        $$"""{"id":{{id}},"gameCode":"{{gameCode}}","title":"Task {{id}}","levels":{{levels}},"currentLevel":{{current}},"video":{{video}},"amount":{{amount.ToString(System.Globalization.CultureInfo.InvariantCulture)}},"taked":{{taked}}}""";

    /// <summary>Fetches the wall through the model and waits for the answer.</summary>
    protected CoinWallEntry[]? Fetch()
    {
        CoinWallEntry[]? entries = null;
        var failed = false;
        Wall.ReqConfig(e => entries = e, _ => failed = true);
        Settle(() => entries != null || failed);
        return entries;
    }

    /// <summary>Steps frames of real time until the condition holds or the seconds are up.</summary>
    protected void Until(Func<bool> condition, double seconds = 10) => Settle(condition, seconds);

    protected static JsonObject Body(SeenRequest request) => JsonNode.Parse(request.BodyText)!.AsObject();

    public override void Dispose()
    {
        Server.Dispose();
        base.Dispose();
    }
}
