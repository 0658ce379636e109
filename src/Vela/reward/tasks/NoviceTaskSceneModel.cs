using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Reward.Bridge;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;
using Vela.Reward.Server;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Json;
using Vela.Reward.Server.Player;
using Vela.Reward.Server.Withdraw;

namespace Vela.Reward.Tasks;

/// <summary>
/// The novice task's scene model: the new-user envelope of the game service, which the credit-card
/// pages and the malls ask for themselves, and the envelope its reward page opens with.
///
/// Its own road (<see cref="Show"/>, switched by <see cref="ExtendsSceneType.NoviceTask"/>): fetch
/// the envelope under the loading page, refuse it when the first advert's eCPM falls in a closed
/// band, take the coins first for a coin envelope, then keep the envelope in commonData and open the
/// novice reward page. Nothing in the game calls Show yet; the other pages use the two requests.
/// </summary>
public sealed class NoviceTaskSceneModel : SceneModel<NoviceTaskSceneModel>
{
    public const string EnvelopePath = "/api/new_user_envelope";
    public const string TakeCoinPath = "/api/new_user_envelope/take_coin";
    public const string CoinFailed = "novice_task_page_show_fail";
    const string Failure = "<color=#FF0000>查询新人任务配置失败</color> 返回结果=";

    /// <summary>The code the failure action gets when no readable reply came.</summary>
    public const int NotDelivered = -2;

    public const string GateRefused = "novice_task_page_hide";
    /// <summary>The failure code of a coin envelope that granted nothing.</summary>
    public const int NothingGranted = -3;

    // commonData holds the envelope (a CreditCardWithdrawOption) stored just before the model opens
    // the novice reward page; the page reads it when it starts. Never cleared.

    /// <summary>The envelope's road and the coin take show the loading page while they run.</summary>
    public bool isLoading = true;

    public override void Show(SceneListener? opener = null)
    {
        if (!ExtensionSceneSwitches.IsSceneEnabled(ExtendsSceneType.NoviceTask) || IsOpen(ExtendsSceneType.NoviceTaskReward))
        {
            Refuse(opener);
            return;
        }
        sceneType = ExtendsSceneType.NoviceTaskReward;
        listener = opener;
        ReqStar(null, () => Refuse(opener));
    }

    public override void ReqStar(Action? success = null, Action? failure = null)
    {
        SetRequestCallbacks(success, failure);
        if (isLoading) ShowLoading();
        ReqNewUserEnvelope(OnEnvelope, (code, message) =>
        {
            HideLoading();
            InvokeRequestFail();
            ReportFailure(code, message);
        });
    }

    void OnEnvelope(CreditCardWithdrawOption envelope)
    {
        HideLoading();
        float ecpm;
        try { ecpm = PlatformBridge.GetInstance().GetFirstAdEcpm(); }
        catch (Exception e)
        {
            Log.Exception(e, null, "first advert eCPM");
            ecpm = 0;
        }
        if (ClosedBand(envelope, ecpm))
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=#FF0000>新人红包对应{0}配置为关</color>", ecpm));
            InvokeRequestFail();
            AnalyticsEvents.Report(GateRefused, new Dictionary<string, string> { ["ecpm"] = ((double)ecpm).ToString("0.######", CultureInfo.InvariantCulture) });
            return;
        }
        if (envelope.rewardType == 1)
        {
            OpenWith(envelope);
            return;
        }
        ReqCoin(granted =>
        {
            if (granted > 0)
            {
                envelope.cash = granted;
                OpenWith(envelope);
                return;
            }
            ReportFailure(NothingGranted, "");
            InvokeRequestFail();
        });
    }

    /// <summary>The first band, in order, that holds the eCPM and is closed; an eCPM of 0 or less tests none.</summary>
    internal static bool ClosedBand(CreditCardWithdrawOption envelope, float ecpm)
    {
        if (envelope.ecpmItems == null || !(ecpm > 0)) return false;
        foreach (var band in envelope.ecpmItems)
            if (band != null && band.canTake == 0 && band.Holds(ecpm)) return true;
        return false;
    }

    void OpenWith(CreditCardWithdrawOption envelope)
    {
        commonData = envelope;
        Open();
        InvokeRequestSuccess();
    }

    static void ReportFailure(int code, string message) =>
        AnalyticsEvents.Report(CoinFailed, new Dictionary<string, string>
        {
            ["error_code"] = code.ToString(CultureInfo.InvariantCulture),
            ["error_msg"] = message,
        });

    /// <summary>
    /// Asks for the envelope; no loading page. <paramref name="success"/> gets it with its "cash" a
    /// number (the server may send a text of one); <paramref name="fail"/> gets the server's code and
    /// message, or <see cref="NotDelivered"/> with the error text when no reply came or the reply does
    /// not read (no envelope, a "cash" that is no number, a "data" that does not map). One answer per call.
    /// </summary>
    public void ReqNewUserEnvelope(Action<CreditCardWithdrawOption>? success, Action<int, string>? fail)
    {
        RequestRunner.Start(SdkHttpClient.Post(SdkContext.GetGameServiceUrl() + EnvelopePath, "",
            reply =>
            {
                var envelope = ReplyEnvelope.Read(reply);
                if (envelope == null)
                {
                    Failed(NotDelivered, ReplyEnvelope.BadReply, fail);
                    return;
                }
                if (!envelope.IsSuccess)
                {
                    Failed(envelope.code, envelope.msg, fail);
                    return;
                }
                if (Envelope(envelope.data) is not { } amount)
                {
                    Failed(NotDelivered, ReplyEnvelope.BadReply, fail);
                    return;
                }
                Callbacks.Run(success, amount, "ReqNewUserEnvelope success");
            },
            error => Failed(NotDelivered, error, fail)));
    }

    /// <summary>
    /// Takes a coin envelope ("/api/new_user_envelope/take_coin", an empty POST). The action hears
    /// the coins added, once: -1 after a refusal, a failed request or a reply that does not read
    /// (each logged and reported as "novice_task_page_show_fail"). Added coins above 0 make the
    /// reply's coin total the player's balance.
    /// </summary>
    public void ReqCoin(Action<double>? taken)
    {
        if (isLoading) LumoSDKCommon.ShowLoading();
        RequestRunner.Start(SdkHttpClient.Post(SdkContext.GetGameServiceUrl() + TakeCoinPath, "",
            reply =>
            {
                LumoSDKCommon.HideLoading();
                var envelope = ReplyEnvelope.Read(reply);
                if (envelope == null)
                {
                    CoinFailure(NotDelivered, ReplyEnvelope.BadReply, taken);
                    return;
                }
                if (!envelope.IsSuccess)
                {
                    CoinFailure(envelope.code, envelope.msg, taken);
                    return;
                }
                if (envelope.data is not JsonObject data || JsonMapper.NumberMember(data, "addCoin") is not { } added || JsonMapper.NumberMember(data, "coin") is not { } coin)
                {
                    CoinFailure(NotDelivered, ReplyEnvelope.BadReply, taken);
                    return;
                }
                if (added > 0) SdkUserState.UpdateCoin(coin);
                Callbacks.Run(taken, added, "ReqCoin action");
            },
            error =>
            {
                LumoSDKCommon.HideLoading();
                CoinFailure(NotDelivered, error, taken);
            }));
    }

    static void CoinFailure(int code, string message, Action<double>? taken)
    {
        Log.Error(Failure + LogMask.Json(message));
        ReportFailure(code, message);
        Callbacks.Run(taken, -1d, "ReqCoin action");
    }

    /// <summary>The envelope of a success's "data": its "cash" read from its text as an invariant number first.</summary>
    static CreditCardWithdrawOption? Envelope(JsonNode? data)
    {
        if (data is not JsonObject envelope) return null;
        try
        {
            if (JsonMapper.NumberValue(envelope["cash"]) is not { } cash) return null;
            envelope["cash"] = cash;
        }
        catch (InvalidOperationException)
        {
            return null; // a member named twice
        }
        return JsonMapper.TryFromNode<CreditCardWithdrawOption>(envelope, out var amount) ? amount : null;
    }

    static void Failed(int code, string message, Action<int, string>? fail)
    {
        Log.Error(Failure + LogMask.Json(message));
        Callbacks.Run(fail, code, message, "ReqNewUserEnvelope fail");
    }
}
