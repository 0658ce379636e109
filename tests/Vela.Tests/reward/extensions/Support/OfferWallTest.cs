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
/// id from the host, and the scripted server. The offer wall's models start fresh.
/// </summary>
public abstract class OfferWallTest : ServedPageTest
{
    protected OfferWallTest()
    {
        SceneModel<IntegralWallSceneModel>.ResetForTests();
        SceneModel<IntegralWallHomeSceneModel>.ResetForTests();
        SceneModel<IntegralWallRuleSceneModel>.ResetForTests();
        PromoLinkSettings.Current = new PromoLinkSettings { UtmLinkHost = "utm.vela-promo.example" };
        Host.Results["getAdId"] = "ad-1";
        SwitchOn();
    }

    protected static IntegralWallSceneModel Wall => IntegralWallSceneModel.Instance;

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

}
