using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;
using Vela.Reward.Framework.Records;
using Vela.Reward.Server;
using Vela.Reward.Server.Formatting;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Json;
using Vela.Reward.Server.Player;
using Vela.Reward.Server.Wallet;

namespace Vela.Reward.Draws.GuessColor;

/// <summary>
/// Guess the colour's model: it opens the card page once it has fetched the player's plays and
/// earlier cards under the loading page, sends a chosen card to the server and books the prize of
/// the server's draw before the page reveals it.
///
/// Road of a Show: switched off or already showing → OnFail(""), no request. Otherwise the play
/// state is fetched; a refusal, a transport failure or a reply that does not read logs the red
/// line, hides the loading page and gives OnFail("") (the server's words reach only the log), and
/// the last good <see cref="ItemConfig"/> stays. Nothing guards against a second Show while a
/// fetch runs: each good reply opens (or re-activates) the page with the latest listener.
///
/// The model never counts plays itself: the page raises <see cref="ItemConfig"/>'s plays after a
/// good play, and the next opening fetches them afresh.
/// </summary>
public sealed class GuessColorSceneModel : SceneModel<GuessColorSceneModel>
{
    public const string ConfigPath = "/api/guess_color";
    public const string PlayPath = "/api/guess_color/play";
    public const string ConfigFailure = "<color=#FF0000>查询猜花色配置失败</color> 返回结果=";
    public const string PlayFailure = "<color=#FF0000>获取猜花色奖励失败</color> 返回结果=";

    public const int NoPrize = 0;
    public const int CoinPrize = 1;
    public const int CashPrize = 2;
    public const int GameCoinPrize = 3;

    /// <summary>The play state of the last good fetch; none before the first.</summary>
    public PlayTimesInfo? ItemConfig;

    /// <summary>
    /// A hook for an embedding game: when set, the page hands it the game coins of a game-coin prize
    /// instead of opening the reward page. The reward layer never sets it.
    /// </summary>
    public static Action<double>? customRewardListener;

    /// <summary>The entrance icon opens the page with no listener (its row in the entrance icons' show table).</summary>
    public override void Show(SceneListener? opener = null) => ShowWhenAllowed(ExtendsSceneType.GuessColor, opener);

    public override void ReqStar(Action? success = null, Action? failure = null)
    {
        SetRequestCallbacks(success, failure);
        ShowLoading();
        ReqConfig(OnConfigLoaded, OnConfigFailed);
    }

    public void OnConfigLoaded(PlayTimesInfo info)
    {
        HideLoading();
        ItemConfig = info;
        InvokeRequestSuccess();
    }

    public void OnConfigFailed(string reason)
    {
        HideLoading();
        InvokeRequestFail();
    }

    /// <summary>One GET of the play state; exactly one of the callbacks runs.</summary>
    internal static void ReqConfig(Action<PlayTimesInfo>? success, Action<string>? failure)
    {
        void Fail(string reason)
        {
            Log.Error(ConfigFailure + reason);
            Callbacks.Run(failure, reason, "GuessColorSceneModel config failure");
        }

        RequestRunner.Start(SdkHttpClient.GetWithParams(SdkContext.GetGameServiceUrl() + ConfigPath, null, reply =>
        {
            if (!ReplyEnvelope.TryReadSuccess(reply, out var envelope, out var refusal))
            {
                Fail(refusal);
                return;
            }
            if (PlayTimesInfo.Read(envelope.data) is not { } info)
            {
                Fail(ReplyEnvelope.BadReply);
                return;
            }
            Callbacks.Run(success, info, "GuessColorSceneModel config success");
        }, Fail));
    }

    /// <summary>
    /// Sends the chosen card (as the page numbers it, unchecked) and books the prize of a good reply
    /// before the success callback hears it; a refusal or a failure books nothing. Exactly one of the
    /// callbacks runs.
    /// </summary>
    public void ReqReward(int chooseIndex, Action<WheelDrawResult>? success, Action<string>? failure)
    {
        void Fail(string reason)
        {
            Log.Error(PlayFailure + reason);
            Callbacks.Run(failure, reason, "GuessColorSceneModel play failure");
        }

        var body = JsonMapper.ToJson(new JsonObject { ["data"] = new JsonObject { ["chooseIndex"] = chooseIndex } });
        RequestRunner.Start(SdkHttpClient.Post(SdkContext.GetGameServiceUrl() + PlayPath, body, reply =>
        {
            if (!ReplyEnvelope.TryReadSuccess(reply, out var envelope, out var refusal))
            {
                Fail(refusal);
                return;
            }
            if (envelope.data is not JsonObject || !envelope.TryData<WheelDrawResult>(out var result) || result == null)
            {
                Fail(ReplyEnvelope.BadReply);
                return;
            }
            Book(result);
            Callbacks.Run(success, result, "GuessColorSceneModel play success");
        }, Fail));
    }

    /// <summary>Coins and today's bonus as the server sent them, or the game coins added to the wallet; nothing for other prizes.</summary>
    static void Book(WheelDrawResult result)
    {
        if (result.addCoin <= 0) return;
        switch (result.rewardType)
        {
            case CoinPrize: SdkUserState.UpdateCoin(result.coin, result.bonus); break;
            case GameCoinPrize: GameCoinModel.GameCoin = MoneyMath.Add(GameCoinModel.GameCoin, result.addCoin); break;
        }
    }
}
