using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Reward.Bridge.Analytics;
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
/// Tasks seam: the novice task's own show flow (Show and ReqStar with the eCPM gate and the opening
/// of the reward page) comes with the Tasks feature, which also puts this model on the extension
/// scene-model base whose commonData this field stands for.
/// </summary>
public sealed class NoviceTaskSceneModel
{
    public const string EnvelopePath = "/api/new_user_envelope";
    public const string TakeCoinPath = "/api/new_user_envelope/take_coin";
    public const string CoinFailed = "novice_task_page_show_fail";
    const string Failure = "<color=#FF0000>查询新人任务配置失败</color> 返回结果=";

    /// <summary>The code the failure action gets when no readable reply came.</summary>
    public const int NotDelivered = -2;

    static NoviceTaskSceneModel? instance;

    public static NoviceTaskSceneModel Instance => instance ??= new NoviceTaskSceneModel();

    /// <summary>
    /// The envelope (a <see cref="CreditCardWithdrawOption"/>) stored just before the model opens the
    /// novice reward page; the page reads it when it starts. Never cleared.
    /// </summary>
    public object? commonData;

    /// <summary>The coin take shows the loading page while it runs.</summary>
    public bool isLoading = true;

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
                if (envelope.data is not JsonObject data || Number(data, "addCoin") is not { } added || Number(data, "coin") is not { } coin)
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
        AnalyticsEvents.Report(CoinFailed, new Dictionary<string, string>
        {
            ["error_code"] = code.ToString(CultureInfo.InvariantCulture),
            ["error_msg"] = message,
        });
        Callbacks.Run(taken, -1d, "ReqCoin action");
    }

    static double? Number(JsonObject data, string name)
    {
        try { return Cash(data[name]); }
        catch (InvalidOperationException) { return null; } // a member named twice
    }

    /// <summary>The envelope of a success's "data": its "cash" read from its text as an invariant number first.</summary>
    static CreditCardWithdrawOption? Envelope(JsonNode? data)
    {
        if (data is not JsonObject envelope) return null;
        try
        {
            if (Cash(envelope["cash"]) is not { } cash) return null;
            envelope["cash"] = cash;
        }
        catch (InvalidOperationException)
        {
            return null; // a member named twice
        }
        return JsonMapper.TryFromNode<CreditCardWithdrawOption>(envelope, out var amount) ? amount : null;
    }

    static double? Cash(JsonNode? node)
    {
        if (node is not JsonValue value) return null;
        var text = value.GetValueKind() switch
        {
            JsonValueKind.Number => value.ToJsonString(),
            JsonValueKind.String => value.GetValue<string>(),
            _ => null,
        };
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var cash) && double.IsFinite(cash) ? cash : null;
    }

    static void Failed(int code, string message, Action<int, string>? fail)
    {
        Log.Error(Failure + LogMask.Json(message));
        Callbacks.Run(fail, code, message, "ReqNewUserEnvelope fail");
    }

    /// <summary>Forgets the model; tests start each case from a fresh run.</summary>
    internal static void ResetForTests() => instance = null;
}
