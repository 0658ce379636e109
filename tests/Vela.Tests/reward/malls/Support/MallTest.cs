using System.Globalization;
using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Reward.Framework;
using Vela.Reward.Malls.Model;
using Vela.Reward.Malls.Pages;
using Vela.Reward.Server;
using Vela.Reward.Server.Wallet;
using Vela.Tests.Reward.Withdraw.Support;

namespace Vela.Tests.Reward.Malls.Support;

/// <summary>
/// A mall test: the withdraw test's scripted server and real loading and toast pages, a login with
/// both malls switched on for an account of a chosen currency, and builders for the malls' JSON
/// (items, tasks, records) and for opening either mall on such data.
/// </summary>
public abstract class MallTest : WithdrawTest
{
    public const string PointsPagePath = "/overseas_game_service/api/ad_rebate/V1";
    public const string CurrencyPagePath = "/overseas_game_service/api/custom_withdraw";
    public const string SignPath = "/overseas_game_service/api/ad_rebate/sign";
    public const string RecordsPath = "/overseas_pay_service/api/pointsWithdraw/withdrawRecord";
    public const string EnvelopePath = "/overseas_game_service/api/new_user_envelope";

    protected MallTest() => LogIn("IDR", "Rp");

    /// <summary>An account of the currency, with the malls' switches (on unless told otherwise) and the balance feature.</summary>
    protected static void LogIn(string currency, string symbol, int adRebate = 1, int customWithdraw = 1, int balance = 1, string? email = null)
    {
        FakeLogin();
        SdkContext.loginInfo!.accountDto = new AccountInfo { currency = currency, symbol = symbol, email = email, inviteCode = "abc" };
        SdkContext.loginInfo.configDto = new GameScenesStatus
        {
            gameScenesMap = new FeatureSwitches { ad_rebate = adRebate, custom_withdraw = customWithdraw, Balance = balance },
        };
    }

    protected static PointsMallSceneModel Points => PointsMallSceneModel.Instance;

    protected static LumoPointsMallView? PointsPage => Views.GetExtendsView(ExtendsSceneType.PointsMall)?.GetComponent<LumoPointsMallView>();

    protected static LumoCurrencyMallView? CurrencyPage => Views.GetExtendsView(ExtendsSceneType.CurrencyMall)?.GetComponent<LumoCurrencyMallView>();

    protected static string Ok(string data) => """{"code":0,"msg":"success","data":""" + data + "}";

    protected static string N(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A mall item as the server writes it.</summary>
    protected static string Item(int id, int type = 1, double amount = 1, int max = 3, int times = 0, int resetType = 1, int unCheck = 0,
        string tasks = "[]", string image = "", string title = "") =>
        $$"""{"id":{{id}},"goodsId":{{100 + id}},"amount":{{N(amount)}},"maxWithdrawTimes":{{max}},"withdrawTimes":{{times}},"image":"{{image}}","type":{{type}},"resetType":{{resetType}},"unCheck":{{unCheck}},"tasks":{{tasks}},"title":"{{title}}"}""";

    protected static string Task(string code, int levels, int current, string title = "Task") =>
        $$"""{"amount":0,"gameCode":"{{code}}","title":"{{title}}","levels":{{levels}},"currentLevel":{{current}},"taked":0}""";

    protected static string Tasks(params string[] tasks) => "[" + string.Join(",", tasks) + "]";

    /// <summary>A page data record: its balance, cash value and rate, the day's sign-in and the items.</summary>
    protected static string PageData(double coin, double amount, params string[] items) => PageData(coin, amount, 100, 0, false, items);

    protected static string PageData(double coin, double amount, int rate, double exchange, bool sign, params string[] items) =>
        $$"""{"amount":{{N(amount)}},"coin":{{N(coin)}},"sign":{{(sign ? "true" : "false")}},"withdrawItems":[{{string.Join(",", items)}}],"withdrawType":"DANA","withdrawTypeIcon":"icon.png","rate":{{rate}},"exchange":{{N(exchange)}}}""";

    protected static string Record(int status, string amount = "1000", string withdrawType = "DANA", string ctime = "2026-07-01 10:00:00") =>
        $$"""{"amount":"{{amount}}","autoCheckStatus":0,"ctime":"{{ctime}}","manualCheckStatus":0,"remark":"","rewardType":1,"transferRemark":"","transferStatus":{{status}},"transferTime":"","withdrawType":"{{withdrawType}}"}""";

    protected static string Summary(params string[] records) =>
        $$"""{"amountTotal":"0","beanList":[{{string.Join(",", records)}}],"currency":"IDR","symbol":"Rp"}""";

    /// <summary>
    /// Opens the points mall on the page data; the new-user envelope is already settled, so only the
    /// page data is asked for. Without <paramref name="recordGuide"/> the record guide has had its day
    /// (its answer would hide a loading page that a test watches).
    /// </summary>
    protected LumoPointsMallView OpenPoints(string data, bool recordGuide = false)
    {
        Vela.Engine.Storage.Prefs.SetInt(PointsMallSceneModel.HadGetNewUserRewardKey, 1);
        if (!recordGuide) Vela.Engine.Storage.Prefs.SetInt(LumoPointsMallView.ShowRecordGuideKey, 1);
        Serve(PointsPagePath, Ok(data));
        Points.Show(null);
        Until(() => PointsPage != null);
        Game.Step();
        return PointsPage!;
    }

    /// <summary>Opens the currency mall on the page data, the wallet as it stands.</summary>
    protected LumoCurrencyMallView OpenCurrency(string data)
    {
        Serve(CurrencyPagePath, Ok(data));
        GameCoinModel.Instance.Show(null);
        Until(() => CurrencyPage != null);
        Game.Step();
        return CurrencyPage!;
    }

    /// <summary>The host answers the latest advert play with these events, in order.</summary>
    protected void Advert(params string[] events)
    {
        var id = Host.IdOf("playAd");
        foreach (var e in events) Gaming.SDKCallBack(id + "|" + e);
    }

    /// <summary>The text of a page's own toast while it shows; none while it is hidden.</summary>
    protected static string? PageToast(MallPage page) => page.toast!.ActiveSelf ? page.toastText!.Value : null;

    protected static JsonObject Json(string text) => JsonNode.Parse(text)!.AsObject();
}
