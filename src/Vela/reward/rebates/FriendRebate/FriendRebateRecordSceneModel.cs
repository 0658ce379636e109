using System.Text.Json.Nodes;
using Vela.Engine;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;
using Vela.Reward.Server;
using Vela.Reward.Server.Http;

namespace Vela.Reward.Rebates.FriendRebate;

/// <summary>
/// The friend rebate's coin records: page 1 ("/api/invitation_ad/coin_record", 20 a page) is
/// fetched without the loading page and opens the records page, which asks for its later pages
/// through <see cref="ReqPage"/> under the loading page. Refuses while "invitation_ad_rebate" is off
/// or its page is open. A page counts only as a code-0 envelope whose "data" is an object that maps;
/// anything else is logged in red and changes nothing.
/// </summary>
public sealed class FriendRebateRecordSceneModel : SceneModel<FriendRebateRecordSceneModel>
{
    public const string Path = "/api/invitation_ad/coin_record";
    public const string FailureLog = "<color=#FF0000>获取提现记录失败</color> 返回结果=";

    /// <summary>Records asked for per page.</summary>
    public int pageSize = 20;

    /// <summary>Page 1 of the latest opening.</summary>
    public CoinRecordPage? FirstPage => commonData as CoinRecordPage;

    public override void Show(SceneListener? opener = null) => ShowWhenAllowed(ExtendsSceneType.FriendRebateRecord, opener);

    public override void ReqStar(Action? success = null, Action? failure = null)
    {
        Fetch(1, false, page =>
        {
            commonData = page;
            Callbacks.Run(success, "friend rebate records success");
        }, failure);
    }

    /// <summary>One further page under the loading page; its callback hears only a page that reads.</summary>
    public void ReqPage(int page, Action<CoinRecordPage>? pageLoaded, Action? failure = null)
    {
        LumoSDKCommon.ShowLoading();
        Fetch(page, true, records => Callbacks.Run(pageLoaded, records, "friend rebate records page"), failure);
    }

    /// <summary>One page; a page asked under the loading page closes it at every answer, page 1 only when it failed (it never opened one).</summary>
    void Fetch(int page, bool underLoading, Action<CoinRecordPage> success, Action? failure)
    {
        var query = new List<KeyValuePair<string, object?>> { new("pageNum", page), new("pageSize", pageSize) };
        RequestRunner.Start(SdkHttpClient.GetWithParams(SdkContext.GetGameServiceUrl() + Path, query,
            reply =>
            {
                if (underLoading) LumoSDKCommon.HideLoading();
                var envelope = ReplyEnvelope.Read(reply);
                CoinRecordPage? records = null;
                if (envelope is { IsSuccess: true } && envelope.data is JsonObject && envelope.TryData(out records) && records != null)
                {
                    Callbacks.Run(success, records, "friend rebate records reply");
                    return;
                }
                LumoSDKCommon.HideLoading();
                Failed(envelope is { IsSuccess: false } ? envelope.msg : ReplyEnvelope.BadReply, failure);
            },
            error =>
            {
                LumoSDKCommon.HideLoading();
                Failed(error, failure);
            }));
    }

    static void Failed(string reason, Action? failure)
    {
        Log.Error(FailureLog + LogMask.Json(reason));
        Callbacks.Run(failure, "friend rebate records failure");
    }
}
