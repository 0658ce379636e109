using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;
using Vela.Reward.Framework.Records;
using Vela.Reward.Server;
using Vela.Reward.Server.Clock;
using Vela.Reward.Server.EnterSdk;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Json;
using Vela.Reward.Server.Player;

namespace Vela.Reward.Draws.NewWheel;

/// <summary>
/// The new lucky wheel's model: whether the wheel may pop up after a passed level, its prizes, the
/// claim of every spin and whether closing the page earns an interstitial.
///
/// Road of a Show: switched off, page showing, no enter-SDK configuration, the frequency gate's no,
/// a refused or unreadable wheel or one without prizes → OnFail("") (the game goes on at once), the
/// loading page hidden again where it was shown. Otherwise the page opens with the listener, which
/// then hears the page's end. The rules are those of the game code "LuckyWheel", looked up anew at
/// every Show; the gate counts only requests past the daily limit. Nothing guards against a second
/// Show while the first one's requests run; only the open page refuses.
/// </summary>
public sealed class NewLuckyWheelSceneModel : SceneModel<NewLuckyWheelSceneModel>
{
    public const string RulesGameCode = "LuckyWheel";
    public const string ClaimGameCode = "new_lucky_wheel";
    public const string WheelInfoPath = "/api/ad_rebate/wheel_info";
    public const string FinishedPath = "/api/ad_rebate/finished";
    public const string WheelFailure = "<color=#FF0000>查询新转盘配置失败</color> 返回结果=";
    public const string NoPrizes = "the wheel has no prizes";
    public const string DailyLimitLine = "<color=#FF0000>{0}</color> 已达到单日可以上限，每日可玩上限次数：<color=#FF0000>{1}</color>";

    /// <summary>The prizes of the last successful fetch, one sector each; the page reads it.</summary>
    public WheelRewardList? ItemConfig;

    /// <summary>The rules of "LuckyWheel" as the latest Show found them.</summary>
    public AdGameCodeConfig? SceneConfig;

    /// <summary>When the page was last closed, on the local clock; written by the page.</summary>
    public DateTime lastShowTime = DateTime.MinValue;

    /// <summary>The page's next start spins once at once, without a video.</summary>
    public bool isPlay;

    readonly FrequencyGate _gate = new();

    public NewLuckyWheelSceneModel() => sceneType = ExtendsSceneType.NewLuckyWheel;

    static string PlaysKey => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_current_level", nameof(ExtendsSceneType.NewLuckyWheel));

    /// <summary>Spins finished today; zeroed by the login's daily reset.</summary>
    public static int GetCurrentLevel() => Prefs.GetInt(PlaysKey, 0);

    public static void SetCurrentLevel(int plays) => Prefs.SetInt(PlaysKey, plays);

    public override void Show(SceneListener? opener = null)
    {
        if (!ExtensionSceneSwitches.IsSceneEnabled(ExtendsSceneType.NewLuckyWheel) || IsOpen(ExtendsSceneType.NewLuckyWheel))
        {
            Refuse(opener);
            return;
        }
        sceneType = ExtendsSceneType.NewLuckyWheel;
        listener = opener;
        EnterSdkConfigService.Instance.GetConfig(config =>
        {
            if (config == null)
            {
                Refuse(opener);
                return;
            }
            SceneConfig = EnterSdkConfigService.Instance.GetAdGameCodeConfig(RulesGameCode);
            if (!CanShow())
            {
                Refuse(opener);
                return;
            }
            ReqStar(OpenOnce(), () => Refuse(opener));
        });
    }

    /// <summary>Opens the wheel for one spin that needs no video, the spin button hidden.</summary>
    public void Play(SceneListener? opener)
    {
        isPlay = true;
        Show(opener);
    }

    public override void ReqStar(Action? success = null, Action? failure = null)
    {
        SetRequestCallbacks(success, failure);
        ShowLoading();
        ReqConfig(list =>
        {
            HideLoading();
            ItemConfig = list;
            InvokeRequestSuccess();
        }, _ =>
        {
            HideLoading();
            InvokeRequestFail();
        });
    }

    /// <summary>
    /// The wheel: GET "/api/ad_rebate/wheel_info". A refusal, a reply that does not read and a wheel
    /// without prizes (or with an entry that is no prize) are failures with a red log line. Blank
    /// members, as a GET's nulls arrive, read as absent.
    /// </summary>
    public static void ReqConfig(Action<WheelRewardList>? success, Action<string>? failure)
    {
        RequestRunner.Start(SdkHttpClient.GetWithParams(SdkContext.GetGameServiceUrl() + WheelInfoPath, null, reply =>
        {
            if (!ReplyEnvelope.TryReadSuccess(reply, out var envelope, out var reason))
            {
                Fail(reason);
                return;
            }
            var list = ReadWheel(envelope.data);
            if (list == null)
            {
                Fail(NoPrizes);
                return;
            }
            Callbacks.Run(success, list, "NewLuckyWheel wheel success");
        }, Fail));

        void Fail(string reason)
        {
            Log.Error(WheelFailure + reason);
            Callbacks.Run(failure, reason, "NewLuckyWheel wheel failure");
        }
    }

    /// <summary>The wheel in a reply's data; none unless it lists at least one prize, every one a record.</summary>
    public static WheelRewardList? ReadWheel(JsonNode? data)
    {
        if (!JsonMapper.TryFromNode<WheelRewardList>(BlankMembers.Dropped(data), out var list) || list == null) return null;
        var prizes = list.wheelRewards;
        if (prizes == null || prizes.Length == 0 || prizes.Any(prize => prize == null)) return null;
        return list;
    }

    /// <summary>
    /// The claim of one spin: POST "/api/ad_rebate/finished" for "new_lucky_wheel" with a fresh
    /// signature, under the loading page. A refusal reports "ad_rebate" as failed and hands on the
    /// server's message; a grant of coins tells the coin state the new totals before success runs.
    /// A reply that does not read and a failed request fail without an event.
    /// </summary>
    public void ReqFinished(Action<WheelSpinResult>? success, Action<string>? failure)
    {
        RequestSigner.RefreshSignature();
        var callTime = LocalClock.Now();
        var body = JsonMapper.ToJson(new JsonObject { ["data"] = new JsonObject { ["gameCode"] = ClaimGameCode } });
        ShowLoading();
        RequestRunner.Start(SdkHttpClient.Post(SdkContext.GetGameServiceUrl() + FinishedPath, body, reply =>
        {
            HideLoading();
            var seconds = (LocalClock.Now() - callTime).TotalSeconds;
            var envelope = ReplyEnvelope.Read(reply);
            if (envelope == null)
            {
                Log.Error("NewLuckyWheel: the claim's reply is no envelope; nothing was won");
                Callbacks.Run(failure, ReplyEnvelope.BadReply, "NewLuckyWheel claim failure");
                return;
            }
            if (!envelope.IsSuccess)
            {
                AnalyticsReporter.ReportAdRebate(seconds, false);
                Callbacks.Run(failure, envelope.msg, "NewLuckyWheel claim failure");
                return;
            }
            if (!envelope.TryData<WheelSpinResult>(out var result) || result == null)
            {
                Log.Error("NewLuckyWheel: the claim's result does not read; nothing was won");
                Callbacks.Run(failure, ReplyEnvelope.BadReply, "NewLuckyWheel claim failure");
                return;
            }
            if (result.addCoin > 0) SdkUserState.UpdateCoin(result.coin, result.bonus);
            Callbacks.Run(success, result, "NewLuckyWheel claim success");
        }, error =>
        {
            HideLoading();
            Callbacks.Run(failure, error, "NewLuckyWheel claim failure");
        }));
    }

    /// <summary>The pop-up gate: the run's counts, today's plays and the last close against the rules.</summary>
    public bool CanShow() => _gate.CanShow(sceneType.ToString(), SceneConfig, GetCurrentLevel(), lastShowTime, DailyLimitLine);

    /// <summary>Whether this close by the player earns an interstitial.</summary>
    public bool CanShowInterstitialOnClose() => _gate.CanShowInterstitialOnClose(sceneType.ToString(), SceneConfig);
}
