using System.Globalization;
using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Reward.Bridge;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Framework;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Server;
using Vela.Reward.Server.Http;

namespace Vela.Reward.Rebates.DailyBonus;

/// <summary>
/// The daily bonus's model: fetches the dividend ("/api/daily_bonus", an empty POST), withholds the
/// new-user envelope from players whose first advert's eCPM lies in a band the server closed, opens
/// the page, and tells every fresh record to <see cref="infoSyncListener"/> (the entrance icon).
///
/// A reply is a record only when it is an envelope with code 0 whose "data" is an object that maps;
/// anything else is a failure: a refusal passes on the server's message, a reply that does not read
/// passes <see cref="ReplyEnvelope.BadReply"/>. No half-read record reaches a handler.
/// </summary>
public sealed class DailyBonusSceneModel : RecordSceneModel<DailyBonusSceneModel, DailyBonusInfo>
{
    public const string Path = "/api/daily_bonus";
    public const string EnvelopeWithheld = "novice_task_page_hide";
    const string FailureLog = "<color=#FF0000>每日分红配置失败</color> 返回结果=";

    /// <summary>Told every fresh record and, by the page, the record after each withdrawal.</summary>
    public static Action<DailyBonusInfo>? infoSyncListener;

    protected override ExtendsSceneType OwnScene => ExtendsSceneType.DailyBonus;

    /// <summary>One request for the record: success hears it first, then <see cref="infoSyncListener"/>; failure hears the reason.</summary>
    public override void ReqConfig(Action<DailyBonusInfo>? success, Action<string>? fail)
    {
        RequestRunner.Start(SdkHttpClient.Post(SdkContext.GetGameServiceUrl() + Path, "",
            reply => OnReply(reply, success, fail),
            error => Fail(error, error, fail)));
    }

    static void OnReply(string reply, Action<DailyBonusInfo>? success, Action<string>? fail)
    {
        var envelope = ReplyEnvelope.Read(reply);
        if (envelope == null)
        {
            Fail(ReplyEnvelope.BadReply, ReplyEnvelope.BadReply, fail);
            return;
        }
        if (!envelope.IsSuccess)
        {
            Fail(envelope.msg, envelope.msg, fail);
            return;
        }
        if (envelope.data is not JsonObject || !envelope.TryData<DailyBonusInfo>(out var info) || info == null)
        {
            Fail(ReplyEnvelope.BadReply, "the reply's data is not a daily bonus", fail);
            return;
        }

        WithholdEnvelope(info, PlatformBridge.GetInstance().GetFirstAdEcpm());
        if (info.envelopeRewardType == 1) info.isTakeEnvelope = 1;
        Callbacks.Run(success, info, "DailyBonusSceneModel success");
        Callbacks.RunEach(infoSyncListener, info, "DailyBonusSceneModel infoSyncListener");
    }

    /// <summary>
    /// The eCPM rule: every band that holds the player's first-advert eCPM and is closed (canTake 0)
    /// marks the envelope taken, with its own log line and event; an eCPM of 0 or less tests none.
    /// </summary>
    internal static void WithholdEnvelope(DailyBonusInfo info, float ecpm)
    {
        if (info.ecpmItems == null || !(ecpm > 0)) return;
        double e = ecpm;
        foreach (var band in info.ecpmItems)
        {
            if (band == null || band.canTake != 0 || !band.Holds(e)) continue;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=#FF0000>新人红包对应{0}配置为关</color>", ecpm));
            info.isTakeEnvelope = 1;
            AnalyticsEvents.Report(EnvelopeWithheld, new Dictionary<string, string> { ["ecpm"] = e.ToString("0.######", CultureInfo.InvariantCulture) });
        }
    }

    static void Fail(string reason, string logged, Action<string>? fail)
    {
        Log.Error(FailureLog + LogMask.Json(logged));
        Callbacks.Run(fail, reason, "DailyBonusSceneModel fail");
    }
}
