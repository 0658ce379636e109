/*
 * Stands in for the host when there is none, so the reward code can run on a desktop. Coin queries
 * go through AskCoinService, which posts to the server, checks the reply's envelope, picks one
 * part of its data and reports in the host's text form. Adverts go through Simulate, at once or
 * after a delay, and the time of the last rewarded one is the only state the object keeps. Answers
 * reach callers through one helper, often before the operation has returned, so a caller must be
 * ready for its callback to run inside the call.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Bridge.Sharing;
using Vela.Reward.Framework.Configuration;
using Vela.Reward.Server;
using Vela.Reward.Server.Clock;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Json;

namespace Vela.Reward.Bridge;

/// <summary>
/// The bridge for runs without a host application. Nothing leaves for a host: most operations
/// log that they are not supported and never answer (so the login waits for ever), adverts are
/// simulated with their three events and an 18-s gap between rewarded adverts, the four coin
/// queries ask the server's coin service themselves, and the share is only logged. Answers take
/// the host's forms ("0", "1", "1|" and a JSON text) and go straight to the callbacks.
/// </summary>
public sealed class DesktopPlatformBridge : PlatformBridge
{
    public const string Unsupported = "<color=#FF0000>编辑器暂不支持此接口调用</color>";
    public const string CoinFailure = "<color=#FF0000>查询积分失败</color> 返回结果=";
    /// <summary>
    /// The least time, in seconds, between the events of one rewarded advert and a later request
    /// that is simulated without delay.
    /// </summary>
    const float RewardedGapSeconds = 18f;

    /// <summary>When the last simulated rewarded advert sent its events (local clock).</summary>
    DateTime lastShowAdTime = DateTime.MinValue;

    /// <summary>
    /// Does nothing while no engine is running; a null text is written as an empty one.
    /// </summary>
    public override void CopyToClipBoard(string? text) => Engine()?.Host.SetClipboard(text ?? "");

    public override void UnsupportedCall(Action<string>? callback) => Log.Info(Unsupported);

    /// <summary>
    /// Shares SDKInit's behaviour, so this callback is not answered either.
    /// </summary>
    public override void LoginAgain(Action<string>? callback) => SDKInit(callback);

    /// <summary>Without a host nobody logs the player in: no answer comes.</summary>
    public override void SDKInit(Action<string>? callback) { }

    public override void PlayAd(string? placement, string? kind, string? size, Action<string>? callback)
    {
        // Only the kinds "0" and "2" count as rewarded. Any other kind, null included, skips the
        // gap and leaves its clock untouched.
        var rewarded = kind is "0" or "2";
        if (rewarded)
        {
            // With the last rewarded advert 5 s ago the wait is 18 - 5 = 13 s; after 20 s it is -2
            // and the advert runs at once. The starting value DateTime.MinValue makes the first
            // wait hugely negative, so the first advert is never delayed.
            var wait = RewardedGapSeconds - (float)(LocalClock.Now() - lastShowAdTime).TotalSeconds;
            if (wait > 0)
            {
                // The request is postponed, not refused: its callback still gets all three events
                // once the wait is over.
                RequestRunner.Start(SdkHttpClient.DelayInvoke(wait, () => Simulate(rewarded, callback)));
                return;
            }
        }
        Simulate(rewarded, callback);
    }

    /// <summary>
    /// Sends the three events in the order of a watched advert, one directly after the other. The
    /// time is stored after the last of them, so the gap is counted from the end of the advert, and
    /// a postponed advert moves it to the moment it really ran.
    /// </summary>
    void Simulate(bool rewarded, Action<string>? callback)
    {
        Answer(callback, "loadShow");
        Answer(callback, "playFinish");
        Answer(callback, "close");
        if (rewarded) lastShowAdTime = LocalClock.Now();
    }

    /// <summary>
    /// Sends an empty body, as this query has no parameters, and hands on only the "configList"
    /// member of the reply's data.
    /// </summary>
    public override void GetCoinConfigList(Action<string>? callback) =>
        AskCoinService("/api/coin/config/getCoinConfigList", "", data => Member(data, "configList"), callback);

    public override void GetUserCoinInfo(string? coinSysCode, Action<string>? callback) =>
        AskCoinService("/api/user/coin/getUserCoinInfo", Body(("sysCode", coinSysCode)), data => Member(data, "userCoin"), callback);

    /// <summary>
    /// The reply's whole data is the answer here, whereas the other three coin queries pick one
    /// named member from it.
    /// </summary>
    public override void GetUserCoinInfoSysCode(string? sysCode, string? coinCode, Action<string>? callback) =>
        AskCoinService("/api/user/coin/generateCoin", Body(("sysCode", sysCode), ("coinCode", coinCode)), data => data, callback);

    public override void GenerateCoinSysCode(string? sysCode, Action<string>? callback) =>
        AskCoinService("/api/coin/config/getCoinConfig", Body(("sysCode", sysCode)), data => Member(data, "coinConfig"), callback);

    public override void AddUserScore(string? first, string? second, string? third, string? amount, Action<string>? callback) => Log.Info(Unsupported);

    public override void SubUserScore(string? first, string? second, string? third, string? amount, Action<string>? callback) => Log.Info(Unsupported);

    /// <summary>
    /// Nothing is sent; "1" is answered at once so that callers waiting for the report can go on.
    /// </summary>
    public override void ReportEvent(string? eventName, IReadOnlyDictionary<string, string>? properties, Action<string>? callback) =>
        Answer(callback, "1");

    public override void ReportAFEvent(string? eventName, IReadOnlyDictionary<string, string>? properties) =>
        Log.Info("<color=#737373>上报事件到AF：" + eventName + ", 属性：" + LogMask.Json(PropertiesJson.Write(properties)) + "</color>");

    public override void ReportUserProfile(IReadOnlyDictionary<string, string>? properties, Action<string>? callback) => Log.Info(Unsupported);

    public override void OpenWithdraw(string? text, Action<string>? callback) => Log.Info(Unsupported);

    public override void GetLanguagesAndCountry(Action<string>? callback) => Log.Info(Unsupported);

    public override void ShowRateView() => OpenRatePrompt();

    public override void ShowMediationDebugger() => Log.Info(Unsupported);

    public override void InitApplovinMax() { }

    /// <summary>
    /// Takes the version from the login settings: "105" gives 105, while "1.0.5", an empty text or
    /// missing settings give 0 and a warning.
    /// </summary>
    public override int GetVersionCode()
    {
        var text = SDKConfig.Instance?.loginConfig.cversion;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var code)) return code;
        Log.Warning($"GetVersionCode: cversion \"{text}\" is not a whole number; 0 is answered");
        return 0;
    }

    public override void ComposeEmail(string? address, string? subject, string? body) =>
        Log.Info("<color=#FF0000>发送邮件</color>" + address + " " + subject + " " + body);

    /// <summary>
    /// Answers "0" when there is no share configuration, as the Android bridge does; otherwise it
    /// logs the configuration and answers with an empty text.
    /// </summary>
    public override void Invite(Action<string>? callback)
    {
        var config = ShareText.Prepare();
        if (config == null)
        {
            Answer(callback, "0");
            return;
        }
        Log.Info("ruvo: " + JsonMapper.ToJson(config));
        Answer(callback, "");
    }

    public override string? GetAdId() => "1";

    /// <summary>
    /// Token "t1" and event "e1" give "&amp;rta_token=t1&amp;rta_event_id=e1". The leading "&amp;"
    /// means the result is meant to follow a link that already has a query; a null argument leaves
    /// its value empty.
    /// </summary>
    public override string? GetLazadaMacro(string? token, string? eventId) => "&rta_token=" + token + "&rta_event_id=" + eventId;

    /// <summary>
    /// The deep link is ignored; only the click link is opened, and only if it passes the web link
    /// check.
    /// </summary>
    public override void OpenLazada(string? deepLink, string? clickLink) => OpenWebLink(clickLink);

    public override void OpenGame(string? packageName, string? className, string? link, Action<string>? callback)
    {
        OpenWebLink(link);
        // The answer is "0" whether or not the link was opened.
        Answer(callback, "0");
    }

    /// <summary>The partner's key is an account secret: only its ends reach the log.</summary>
    public override void InitOKSpin(string? key, IReadOnlyList<string>? placementIds) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "初始化OKSpin AppKey:{0} Placement:{1}", LogMask.Value(key), string.Join(",", placementIds ?? [])));

    public override bool IsOKSpinReady(string? placementId) => false;

    public override void OpenOKSpin(string? placementId) => Log.Info("点击了OKSpin Banner");

    public override void ShowBanner() => Log.Info("showBanner");

    public override void HideBanner() => Log.Info("hideBanner");

    public override bool IsInstalled(string? packageName) => false;

    public override float GetFirstAdEcpm() => 0f;

    /// <summary>Only absolute http or https links reach the system's handler; anything else is refused in the log.</summary>
    static void OpenWebLink(string? link)
    {
        // The check comes before the engine is looked up, so a refused link is logged even when no
        // engine is running. An accepted link is dropped silently in that case.
        if (!LinkRules.IsWebLink(link))
        {
            Log.Warning("DesktopPlatformBridge: a link that is not an absolute http or https address is not opened");
            return;
        }
        Engine()?.Host.OpenUrl(link!);
    }

    /// <summary>
    /// Wraps the members in a "data" object: a sysCode of "A" gives {"data":{"sysCode":"A"}}. A
    /// null value is set as a JSON null.
    /// </summary>
    static string Body(params (string Key, string? Value)[] members)
    {
        var inner = new JsonObject();
        foreach (var (key, value) in members) inner[key] = value;
        return JsonMapper.ToJson(new JsonObject { ["data"] = inner });
    }

    /// <summary>
    /// Gives null when the data is not an object, when the member is absent and when the lookup
    /// throws InvalidOperationException, so AskCoinService needs no handling of its own for these
    /// cases.
    /// </summary>
    static JsonNode? Member(JsonNode? data, string name)
    {
        if (data is not JsonObject obj) return null;
        try { return obj[name]; }
        catch (InvalidOperationException) { return null; }
    }

    /// <summary>
    /// Returns at once; the callback runs when the request ends. The pick function chooses the part
    /// of the envelope's data to hand on. An unreadable envelope, a refusal by the server, a part
    /// that cannot be written and a transport error all lead to CoinFailed.
    /// </summary>
    static void AskCoinService(string path, string body, Func<JsonNode?, JsonNode?> pick, Action<string>? callback)
    {
        RequestRunner.Start(SdkHttpClient.Post(SdkContext.GetCoinServiceUrl() + path, body,
            reply =>
            {
                // The order matters: the envelope must be readable before its success flag is
                // tested, and its data is used only after success, so a refusal is logged with the
                // server's own message.
                var envelope = ReplyEnvelope.Read(reply);
                if (envelope == null)
                {
                    CoinFailed(ReplyEnvelope.BadReply, callback);
                    return;
                }
                if (!envelope.IsSuccess)
                {
                    CoinFailed(envelope.msg, callback);
                    return;
                }
                var member = JsonMapper.TryWrite(pick(envelope.data));
                if (member == null)
                {
                    CoinFailed(ReplyEnvelope.BadReply, callback);
                    return;
                }
                // The text before "|" marks success and the rest is the JSON, so a picked member
                // {"coin":5} arrives as 1|{"coin":5}.
                Answer(callback, "1|" + member);
            },
            error => CoinFailed(error, callback)));
    }

    /// <summary>
    /// The reason goes to the log only; the callback gets a bare "0" and cannot tell one failure
    /// from another.
    /// </summary>
    static void CoinFailed(string reason, Action<string>? callback)
    {
        Log.Info(CoinFailure + reason);
        Answer(callback, "0");
    }

    static void Answer(Action<string>? callback, string text) => Callbacks.Run(callback, text, "host answer");

    /// <summary>
    /// HasCurrent is asked before Current is read, so callers get null without a running engine and
    /// can skip their work with "?.".
    /// </summary>
    static GameEngine? Engine() => GameEngine.HasCurrent ? GameEngine.Current : null;
}
