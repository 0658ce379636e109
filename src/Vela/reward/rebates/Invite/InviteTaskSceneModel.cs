using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Server;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Json;

namespace Vela.Reward.Rebates.Invite;

/// <summary>
/// The invite task's model: fetches the first page of the invitation ("/api/invitation", pages of
/// 10) under the loading page and opens the page; only an open page refuses, no switch is tested
/// (the entrance shows only while "invitation" is on). Later pages are the page's own requests,
/// through <see cref="RequestPage"/>. A reply is a record only when it is an envelope with code 0
/// whose "data" is an object that maps; a missing friend list reads as empty.
/// </summary>
public sealed class InviteTaskSceneModel : SceneModel<InviteTaskSceneModel>
{
    public const string Path = "/api/invitation";
    public const int PageSize = 10;

    /// <summary>The first page's record, which the page draws and changes after a withdrawal.</summary>
    public InviteProgressInfo? Info => commonData as InviteProgressInfo;

    public override void Show(SceneListener? opener = null) => UnlessOpen.Show(this, ExtendsSceneType.InviteTask, opener);

    public override void ReqStar(Action? success = null, Action? failure = null)
    {
        SetRequestCallbacks(success, failure);
        ShowLoading();
        var openings = Openings;
        RequestPage(1, info =>
        {
            HideLoading();
            if (OpenedSince(openings)) return;   // another request's reply opened the page meanwhile
            commonData = info;
            Open();
            InvokeRequestSuccess();
        }, _ =>
        {
            HideLoading();
            InvokeRequestFail();
        });
    }

    /// <summary>The body of a page's request: {"data":{"pageNo":n,"pageSize":10}}.</summary>
    public static string Body(int pageNo) =>
        JsonMapper.ToJson(new JsonObject { ["data"] = new JsonObject { ["pageNo"] = pageNo, ["pageSize"] = PageSize } });

    /// <summary>
    /// One page of the invitation: success hears the record; fail hears the server's message, the
    /// transport's error or <see cref="ReplyEnvelope.BadReply"/>. No loading page and no log of its own.
    /// </summary>
    public static void RequestPage(int pageNo, Action<InviteProgressInfo>? success, Action<string>? fail)
    {
        RequestRunner.Start(SdkHttpClient.Post(SdkContext.GetGameServiceUrl() + Path, Body(pageNo),
            reply =>
            {
                var envelope = ReplyEnvelope.Read(reply);
                if (envelope is { IsSuccess: false })
                {
                    Callbacks.Run(fail, envelope.msg, "invitation page fail");
                    return;
                }
                InviteProgressInfo? info = null;
                if (envelope?.data is not JsonObject || !envelope.TryData(out info) || info == null)
                {
                    Log.Warning("InviteTaskSceneModel: the invitation's reply does not read as an invitation");
                    Callbacks.Run(fail, ReplyEnvelope.BadReply, "invitation page fail");
                    return;
                }
                Callbacks.Run(success, info, "invitation page success");
            },
            error => Callbacks.Run(fail, error, "invitation page fail")));
    }
}
