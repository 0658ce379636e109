using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Reward.Framework;
using Vela.Reward.Server;
using Vela.Reward.Server.Player;
using Vela.Testing;
using Vela.Tests.Reward.Withdraw.Support;

namespace Vela.Tests.Reward.Rebates.Support;

/// <summary>
/// A rebate test: the withdraw test's pages, scripted server and host, logged in as a rupiah account
/// ("Rp") with the rebate and bonus features switched on, and helpers for the game service's paths.
/// </summary>
public abstract class RebateTest : WithdrawTest
{
    public const string GameService = "/overseas_game_service";
    public const string DailyBonusPath = GameService + "/api/daily_bonus";
    public const string CoinInfoPath = GameService + "/api/ad_rebate/coin_info";
    public const string InvitationPath = GameService + "/api/invitation";
    public const string RankPath = GameService + "/api/invitation_ad/rank";
    public const string RecordPath = "/overseas_pay_service/api/pointsWithdraw/withdrawRecord";
    public const string TakeCoinPath = GameService + "/api/new_user_envelope/take_coin";

    protected RebateTest()
    {
        SwitchOn();
        ServeAccounts();
    }

    protected static void SwitchOn(int noviceTask = 1, int dailyBonus = 1, int bonusPool = 1)
    {
        LoginWith(new FeatureSwitches
        {
            daily_bonus = dailyBonus, bonus_pool = bonusPool, new_user_envelope = noviceTask, invitation = 1,
            invitation_ad_rebate = 1, ad_rebate = 1, Balance = 1,
        });
        SdkContext.loginInfo!.accountDto = new AccountInfo { currency = "IDR", symbol = "Rp", inviteCode = "abc" };
    }

    /// <summary>An envelope of success around the data.</summary>
    protected static string Ok(string data) => """{"code":0,"msg":"success","data":""" + data + "}";

    protected static GameObject? ExtendsPage(ExtendsSceneType type) => Views.GetExtendsView(type);

    protected static T? PageOf<T>(ExtendsSceneType type) where T : Component => ExtendsPage(type)?.GetComponent<T>();

    protected static bool IsShowing(ExtendsSceneType type) => Views.IsViewShowing(type);

    protected List<string> Paths() => Server.Seen.Select(s => s.Target).ToList();

    protected static JsonObject Json(string text) => JsonNode.Parse(text)!.AsObject();

    /// <summary>The pool record the bonus pool page would show.</summary>
    protected static BonusPoolInfo Pool(int take = 0, double yesterday = 0, double today = 0, int rate = 100, double min = 1, double coin = 0) =>
        new() { take = take, yesterdayBonus = yesterday, todayBonus = today, rate = rate, minAmount = min, coin = coin };
}
