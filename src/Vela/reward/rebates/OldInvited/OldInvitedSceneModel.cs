using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Guides;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Rebates.FriendRebate;
using Vela.Reward.Server;
using Vela.Reward.Server.Http;

namespace Vela.Reward.Rebates.OldInvited;

/// <summary>
/// The old-user invitation's model: fetches the page's record ("/api/invitation_ad/withdraw_start", a
/// GET without query) under the loading page and opens the page, or opens it at once with a record
/// the entrance holds. It keeps the two marks by which the entrance opens the page by itself: the
/// stored <see cref="HasShown"/> (the page has started on this device) and <see cref="isShowPage"/>
/// (it has started in this run).
///
/// A reply is a record only when it is an envelope with code 0 whose "data" is an object that maps;
/// a missing friend list reads as empty. Anything else is logged in red and goes down the failure
/// road: a refusal with the server's message, a reply that does not read with
/// <see cref="ReplyEnvelope.BadReply"/>. No half-read record reaches a handler.
/// </summary>
public sealed class OldInvitedSceneModel : RecordSceneModel<OldInvitedSceneModel, OldInvitedInfo>
{
    public const string Path = "/api/invitation_ad/withdraw_start";
    public const string HasShownKey = "LumoOldInvited_HasShown";
    public const string FailureLog = "<color=#FF0000>查询邀请用户看广告主界面配置失败</color> 返回结果=";

    /// <summary>The page has started in this run; nothing sets it back.</summary>
    public bool isShowPage;

    protected override ExtendsSceneType OwnScene => ExtendsSceneType.OldInvited;

    /// <summary>1 once the page has started on this device; read from the preferences on every call.</summary>
    public static int HasShown
    {
        get => Prefs.GetInt(HasShownKey, 0);
        set => Prefs.SetInt(HasShownKey, value);
    }

    /// <summary>What the old-invited guide reads of the page's record; none before a record.</summary>
    public IOldInvitedGuideData? GuideFigures => Info is { } info ? new OldInvitedGuideFigures(info) : null;

    /// <summary>One request for the record, without the loading page: success hears the record, fail the reason.</summary>
    public override void ReqConfig(Action<OldInvitedInfo>? success, Action<string>? fail)
    {
        RequestRunner.Start(SdkHttpClient.GetWithParams(SdkContext.GetGameServiceUrl() + Path, null,
            reply => OnReply(reply, success, fail),
            error => Fail(error, fail)));
    }

    static void OnReply(string reply, Action<OldInvitedInfo>? success, Action<string>? fail)
    {
        var envelope = ReplyEnvelope.Read(reply);
        if (envelope == null)
        {
            Fail(ReplyEnvelope.BadReply, fail);
            return;
        }
        if (!envelope.IsSuccess)
        {
            Fail(envelope.msg, fail);
            return;
        }
        if (envelope.data is not JsonObject || !envelope.TryData<OldInvitedInfo>(out var info) || info == null)
        {
            Log.Warning("OldInvitedSceneModel: the reply's data is not an old-user invitation");
            Fail(ReplyEnvelope.BadReply, fail);
            return;
        }
        info.invitedAdRebates ??= [];
        Callbacks.Run(success, info, "OldInvitedSceneModel success");
    }

    static void Fail(string reason, Action<string>? fail)
    {
        Log.Error(FailureLog + LogMask.Json(reason));
        Callbacks.Run(fail, reason, "OldInvitedSceneModel fail");
    }
}

/// <summary>The record's figures as the old-invited guide reads them.</summary>
sealed class OldInvitedGuideFigures(OldInvitedInfo info) : IOldInvitedGuideData
{
    public double singleInviteAmount => info.singleInviteAmount;
    public int needAdNum => info.needAdNum;
}
