using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;
using Vela.Reward.Framework.Records;
using Vela.Reward.Server;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Json;

namespace Vela.Reward.Rebates.FriendRebate;

/// <summary>
/// The friend rebate's model: the page's record ("/api/invitation_ad/coin_start", page 1 of ten
/// friends) fetched under the loading page before the page opens and again when its countdown ends,
/// the later pages of friends, and the claims of the two rebates ("/api/invitation_ad/take_coin",
/// "friend_ad" or "friend_invite"). It refuses while "invitation_ad_rebate" is off or its page is
/// open. Every request shows the loading page until it ends; two may run at once.
///
/// A reply counts only as an envelope with code 0 whose "data" is an object that maps onto the
/// record; anything else ("" for a null, a list, a text that is no JSON) takes the failure road with
/// the red line, so no caller ever sees half a record. <see cref="SceneModel{T}.commonData"/> is set
/// only by a successful <see cref="ReqStar"/>.
/// </summary>
public sealed class FriendRebateSceneModel : SceneModel<FriendRebateSceneModel>
{
    public const string StartPath = "/api/invitation_ad/coin_start";
    public const string ClaimPath = "/api/invitation_ad/take_coin";
    public const string FetchFailure = "<color=#FF0000>查询邀请用户看广告主界面配置失败</color> 返回结果=";
    public const string ClaimFailure = "<color=#FF0000>好友回扣领取失败</color> 返回结果=";
    public const string AdRebate = "friend_ad";
    public const string InviteRebate = "friend_invite";

    /// <summary>The page last asked for.</summary>
    public int pageNum;

    /// <summary>Friends per page; every opening sets it to 10.</summary>
    public int pageSize = 1;

    /// <summary>The record of the last successful <see cref="ReqStar"/>, which the page shows and its rule page reads.</summary>
    public FriendRebateInfo? Info => commonData as FriendRebateInfo;

    public override void Show(SceneListener? opener = null)
    {
        if (!ExtensionSceneSwitches.IsSceneEnabled(ExtendsSceneType.FriendRebate) || IsOpen(ExtendsSceneType.FriendRebate))
        {
            Refuse(opener);
            return;
        }
        sceneType = ExtendsSceneType.FriendRebate;
        listener = opener;
        pageNum = 1;
        pageSize = 10;
        ReqStar(OpenOnce(), () => Refuse(opener));
    }

    public override void ReqStar(Action? success = null, Action? failure = null)
    {
        LumoSDKCommon.ShowLoading();
        pageNum = 1;
        Fetch(1, info =>
        {
            commonData = info;
            Callbacks.Run(success, "friend rebate success");
        }, failure);
    }

    /// <summary>One further page of friends for the page's callback; nothing of it is kept but its number.</summary>
    public void ReqPage(int page, Action<FriendRebateInfo>? pageLoaded, Action? failure = null)
    {
        pageNum = page;
        LumoSDKCommon.ShowLoading();
        Fetch(page, info => Callbacks.Run(pageLoaded, info, "friend rebate page"), failure);
    }

    /// <summary>Claims one of the two rebates; the server decides whether it may be taken.</summary>
    public void ReqClaim(string coinType, Action<AddCoinResult>? success, Action? failure = null)
    {
        LumoSDKCommon.ShowLoading();
        RequestRunner.Start(SdkHttpClient.Post(SdkContext.GetGameServiceUrl() + ClaimPath, ClaimBody(coinType),
            reply => Read(reply, ClaimFailure, success, failure),
            error => Failed(ClaimFailure, error, failure)));
    }

    /// <summary>The claim's body, {"data":{"coinType":…}} without spaces.</summary>
    public static string ClaimBody(string coinType) =>
        JsonMapper.ToJson(new JsonObject { ["data"] = new JsonObject { ["coinType"] = coinType } });

    void Fetch(int page, Action<FriendRebateInfo> success, Action? failure)
    {
        var query = new List<KeyValuePair<string, object?>> { new("pageNum", page), new("pageSize", pageSize) };
        RequestRunner.Start(SdkHttpClient.GetWithParams(SdkContext.GetGameServiceUrl() + StartPath, query,
            reply => Read(reply, FetchFailure, success, failure),
            error => Failed(FetchFailure, error, failure)));
    }

    /// <summary>Closes the loading page, then hands on the record of a code-0 envelope or takes the failure road.</summary>
    static void Read<T>(string reply, string failureLine, Action<T>? success, Action? failure) where T : class
    {
        LumoSDKCommon.HideLoading();
        var envelope = ReplyEnvelope.Read(reply);
        if (envelope is { IsSuccess: false })
        {
            Log.Error(failureLine + LogMask.Json(envelope.msg));
            Callbacks.Run(failure, "friend rebate failure");
            return;
        }
        T? record = null;
        if (envelope?.data is not JsonObject || !envelope.TryData(out record) || record == null)
        {
            Log.Error(failureLine + ReplyEnvelope.BadReply);
            Callbacks.Run(failure, "friend rebate failure");
            return;
        }
        Callbacks.Run(success, record, "friend rebate reply");
    }

    static void Failed(string failureLine, string reason, Action? failure)
    {
        LumoSDKCommon.HideLoading();
        Log.Error(failureLine + LogMask.Json(reason));
        Callbacks.Run(failure, "friend rebate failure");
    }
}
