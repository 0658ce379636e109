using Vela.Engine;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server;
using Vela.Reward.Server.Coins;
using Vela.Reward.Server.Formatting;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Json;

namespace Vela.Reward.Minigames.Doubling;

/// <summary>
/// The reward on the level settlement page and its doubling: <see cref="Show"/> keeps the result and
/// opens the page, <see cref="ReqDouble"/> asks the server to grant the award once more after the
/// player has watched a second video. All of it is run-long static state that the settlement and
/// scratch-card pages read and write; nothing here is ever cleared. The scene kept here is also the
/// placement of the game's own rewarded videos. Main thread only.
/// </summary>
public static class RewardDoubleController
{
    public const string RewardButtomClick = "reward_buttom_click";
    public const string RewardReceive = "reward_receive";
    public const string ButtomClickCancel = "buttom_click_cancel";

    /// <summary>The reward on the settlement page; none until a result was shown.</summary>
    public static RewardResultBase? data;

    /// <summary>The reward's page: its name is the advert placement, its page key the events' page name.</summary>
    public static SceneType sceneType = SceneType.None;

    /// <summary>The game code the double request names; kept from an earlier result when a scene has none.</summary>
    public static SceneGameCode gameCode = SceneGameCode.None;

    /// <summary>Run by the settlement page once it has closed; the pages that add to it take their part out again.</summary>
    public static Action? closeCallback;

    /// <summary>The award shown has been doubled.</summary>
    public static bool isGetDoubleAward;

    /// <summary>Keeps the result and opens the settlement page with the listener; the new balance goes to the coin listener.</summary>
    public static void Show(RewardResultBase? result, SceneType scene, SceneListener? listener)
    {
        if (result == null)
        {
            Log.Warning("postData is null");
            return;
        }
        isGetDoubleAward = false;
        data = result;
        sceneType = scene;
        if (SdkContext.gameCodeMap.TryGetValue(scene, out var code)) gameCode = code;
        SdkViewManager.Instance.OpenView(SceneType.Settlement, listener);
        if (result.userCoin != null) ScoreSyncService.UpdateCoin(result.userCoin.sysCode, result.userCoin.coin);
        ReportEvent_rewardReceive(false);
    }

    /// <summary>
    /// Asks for the double of the award shown. Exactly one action runs when the answer arrives:
    /// success once the award and the balance have been updated, failure with the server's message
    /// (the empty text when it has none or the answer cannot be read). Without a result nothing is sent.
    /// </summary>
    public static void ReqDouble(Action? success, Action<string>? failure)
    {
        if (data == null) return;
        RequestRunner.Start(SdkHttpClient.Post(SdkContext.GetGameServiceUrl() + RewardDoubles.Path, RewardDoubles.Body(gameCode),
            reply => OnReply(reply, success, failure),
            error => Callbacks.Run(failure, MessageOf(error), "ReqDouble failure")));
    }

    static void OnReply(string reply, Action? success, Action<string>? failure)
    {
        var envelope = ReplyEnvelope.Read(reply);
        if (envelope == null)
        {
            Callbacks.Run(failure, "", "ReqDouble failure");
            return;
        }
        if (!envelope.IsSuccess)
        {
            Callbacks.Run(failure, envelope.msg, "ReqDouble failure");
            return;
        }
        if (!envelope.TryData<AwardResult>(out var result) || result?.award == null || result.userCoin == null || data == null)
        {
            Log.Error("<color=#FF0000>翻倍奖励失败</color> 返回结果=" + ReplyEnvelope.BadReply);
            Callbacks.Run(failure, "", "ReqDouble failure");
            return;
        }

        RewardDoubles.Apply(data, result);
        isGetDoubleAward = true;
        ReportEvent_rewardReceive(true);
        Callbacks.Run(success, "ReqDouble success");
    }

    // A failure text is the server's reply when one came: its "msg" when it is a JSON object with one.
    static string MessageOf(string? error) =>
        JsonMapper.ParseObject(error) is { } reply ? JsonMapper.StringMember(reply, "msg") ?? "" : "";

    /// <summary>The settlement page's get button ("reward_buttom_click") or its close button ("buttom_click_cancel").</summary>
    public static void ReportEvent_rewardButtomClick(bool isCancel)
    {
        if (isCancel)
        {
            PageReports.ReportPage(ButtomClickCancel, PageReports.PageKey(sceneType));
            return;
        }
        PageReports.Report(RewardButtomClick, CoinProperties(data?.award?.doubles == 1));
    }

    /// <summary>"reward_receive": the balance and its coin kind after the reward, and whether it was doubled.</summary>
    public static void ReportEvent_rewardReceive(bool isDouble) => PageReports.Report(RewardReceive, CoinProperties(isDouble));

    static OrderedDictionary<string, string> CoinProperties(bool isDouble) => new()
    {
        ["coin_count"] = NumberFormatter.FormatMoney(data?.userCoin?.coin ?? 0, true),
        ["coin_type"] = data?.userCoin?.sysCode ?? "",
        ["is_double"] = isDouble ? "1" : "0",
    };

    /// <summary>A fresh run: nothing shown, nothing doubled, no close handler.</summary>
    internal static void ResetForTests()
    {
        data = null;
        sceneType = SceneType.None;
        gameCode = SceneGameCode.None;
        closeCallback = null;
        isGetDoubleAward = false;
    }
}
