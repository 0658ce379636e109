using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;
using Vela.Reward.Rebates.Common;
using Vela.Reward.Server;
using Vela.Reward.Server.Http;

namespace Vela.Reward.Rebates.FriendRebate;

/// <summary>
/// The friends' advert ranking: fetches its first page ("/api/invitation_ad/rank", pageNum 1,
/// pageSize 20) under the loading page and opens the rank page, which pages on by itself through
/// <see cref="RequestPage"/>. Only an open page refuses; no switch is tested. The rows come in rank
/// order: a row's rank is its place. A page is an envelope with code 0 whose "data" is an array of
/// rows; anything else is a failure.
/// </summary>
public sealed class FriendRebateRankSceneModel : SceneModel<FriendRebateRankSceneModel>
{
    public const string Path = "/api/invitation_ad/rank";
    public const string FailureLog = "<color=#FF0000>邀请用户看广告排行</color> 返回结果=";

    /// <summary>Rows per page.</summary>
    public int pageSize = 20;

    /// <summary>The first request shows the loading page; nothing changes it.</summary>
    public bool isLoading = true;

    /// <summary>The first page's rows; the rank page appends the later pages to this very list.</summary>
    public List<UserCount>? Rows => commonData as List<UserCount>;

    public override void Show(SceneListener? opener = null) => UnlessOpen.Show(this, ExtendsSceneType.FriendRebateRank, opener);

    public override void ReqStar(Action? success = null, Action? failure = null)
    {
        SetRequestCallbacks(success, failure);
        if (isLoading) LumoSDKCommon.ShowLoading();
        var openings = Openings;
        RequestPage(1, pageSize, rows =>
        {
            LumoSDKCommon.HideLoading();
            if (OpenedSince(openings)) return;   // another request's reply opened the page meanwhile; its rows are the page's list
            commonData = rows;
            Open();
            InvokeRequestSuccess();
        }, _ =>
        {
            LumoSDKCommon.HideLoading();
            InvokeRequestFail();
        });
    }

    /// <summary>
    /// One page of the ranking: success hears its rows (an empty page is an empty list); fail hears
    /// why, after the red log line.
    /// </summary>
    public static void RequestPage(int pageNum, int size, Action<List<UserCount>>? success, Action<string>? fail)
    {
        var query = new List<KeyValuePair<string, object?>> { new("pageNum", pageNum), new("pageSize", size) };
        RequestRunner.Start(SdkHttpClient.GetWithParams(SdkContext.GetGameServiceUrl() + Path, query,
            reply =>
            {
                var envelope = ReplyEnvelope.Read(reply);
                if (envelope is { IsSuccess: false })
                {
                    Failed(envelope.msg, fail);
                    return;
                }
                List<UserCount>? rows = null;
                if (envelope?.data is not JsonArray || !envelope.TryData(out rows) || rows == null)
                {
                    Failed(ReplyEnvelope.BadReply, fail);
                    return;
                }
                rows.RemoveAll(row => row == null);
                Callbacks.Run(success, rows, "rank page success");
            },
            error => Failed(error, fail)));
    }

    static void Failed(string reason, Action<string>? fail)
    {
        Log.Error(FailureLog + LogMask.Json(reason));
        Callbacks.Run(fail, reason, "rank page fail");
    }
}
