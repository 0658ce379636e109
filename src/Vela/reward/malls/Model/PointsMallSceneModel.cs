using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;
using Vela.Reward.Server;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Player;
using Vela.Reward.Server.Wallet;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Tasks;

namespace Vela.Reward.Malls.Model;

/// <summary>
/// The points mall's scene model: fetches the mall's page data ("/api/ad_rebate/V1"), works out the
/// player's new-user envelope before the page opens, and serves the open page with the day's sign-in
/// and a count of page starts that outlives the run.
///
/// The envelope: once the server lists a first new-user withdraw record, that record is the mall's
/// state (and a record in a final state, 2, 3 or 4, ends the asking for good through
/// "had_get_new_user_reward"); with no record the envelope is asked for and its cash, in coins,
/// divided by the bonus pool's rate. Without that rate the page opens without an envelope and the
/// next Show asks again. Main thread only; nothing guards a second Show while the first one's
/// requests run.
/// </summary>
public sealed class PointsMallSceneModel : SceneModel<PointsMallSceneModel>
{
    public const string PagePath = "/api/ad_rebate/V1";
    public const string HadGetNewUserRewardKey = "had_get_new_user_reward";
    public const string ViewShowTimeKey = "points_mall_view_show_time";
    public const string RefusedFailure = "<color=#FF0000>查询提现页界面配置失败</color> 返回结果=";
    public const string TransportFailure = "<color=#FF0000>查询提现页主界面配置失败</color> 返回结果=";

    /// <summary>The envelope request's answer when the player has no envelope (any more): the page opens without one.</summary>
    public const int NoEnvelope = -1;

    /// <summary>The page data's new-user items that can still be exchanged; the page refills it each time it starts.</summary>
    public readonly List<WithdrawGoods> newUserWithdrawItems = new();

    /// <summary>The pending new-user envelope, its cash already in money; none when there is none or it was withdrawn.</summary>
    public CreditCardWithdrawOption? newUserAmount;

    /// <summary>The newest known withdraw record of the envelope: the server's first, or the page's own after its withdraw.</summary>
    public WithdrawRecordItem? newUserRecord;

    /// <summary>How often the points mall page has started, over all runs.</summary>
    public int ViewShowTimes
    {
        get => Prefs.GetInt(ViewShowTimeKey, 0);
        set => Prefs.SetInt(ViewShowTimeKey, value);
    }

    /// <summary>The page data of the latest successful request; none before one.</summary>
    public WithdrawInfo? PageData => commonData as WithdrawInfo;

    public override void Show(SceneListener? opener = null)
    {
        if (!ExtensionSceneSwitches.IsSceneEnabled(ExtendsSceneType.PointsMall) || IsOpen(ExtendsSceneType.PointsMall))
        {
            Refuse(opener);
            return;
        }
        sceneType = ExtendsSceneType.PointsMall;
        listener = opener;
        ReqStar(() => AfterPageData(opener), () => Refuse(opener));
    }

    void AfterPageData(SceneListener? opener)
    {
        if (newUserAmount != null || Prefs.GetInt(HadGetNewUserRewardKey, 0) == 1)
        {
            Open();
            return;
        }
        WithdrawAccountService.GetWithdrawRecord(BusinessType.new_user_envelope, summary => OnEnvelopeRecords(summary, opener), () =>
        {
            HideLoading();
            Refuse(opener);
        });
    }

    void OnEnvelopeRecords(WithdrawBeanSummary summary, SceneListener? opener)
    {
        var records = summary.beanList;
        if (records == null) Log.Warning("PointsMallSceneModel: the envelope's record reply has no beanList; it reads as no record");
        if (records is { Length: > 0 })
        {
            newUserRecord = records[0];
            if (newUserRecord?.transferStatus is 2 or 3 or 4) Prefs.SetInt(HadGetNewUserRewardKey, 1);
            Open();
            return;
        }

        ShowLoading();
        NoviceTaskSceneModel.Instance.ReqNewUserEnvelope(envelope =>
        {
            HideLoading();
            var rate = SdkUserState.PlayerWithdrawInfo?.rate ?? 0;
            if (rate <= 0)
            {
                // The bonus pool's record has not come (or carries no rate): the envelope's coins cannot become money yet.
                Log.Warning("PointsMallSceneModel: no coin rate of the bonus pool yet; the mall opens without the new-user envelope");
                Open();
                return;
            }
            envelope.cash /= rate;
            newUserAmount = envelope;
            Open();
        }, (code, _) =>
        {
            HideLoading();
            if (code == NoEnvelope) Open();
            else Refuse(opener);
        });
    }

    /// <summary>Fetches the page data behind the loading page; a success keeps it and hands its coins on.</summary>
    public override void ReqStar(Action? success = null, Action? fail = null)
    {
        ShowLoading();
        ReqAdRebateInfo(info =>
        {
            HideLoading();
            if (info == null)
            {
                Callbacks.Run(fail, "PointsMallSceneModel.ReqStar fail");
                return;
            }
            commonData = info;
            SdkUserState.UpdateCoin(info.coin);
            Callbacks.Run(success, "PointsMallSceneModel.ReqStar success");
        });
    }

    /// <summary>The page-data request itself; finish gets the data or none, once.</summary>
    public void ReqAdRebateInfo(Action<WithdrawInfo?>? finish)
    {
        RequestRunner.Start(SdkHttpClient.GetWithParams(SdkContext.GetGameServiceUrl() + PagePath, null, reply =>
        {
            var envelope = ReplyEnvelope.Read(reply);
            WithdrawInfo? info = null;
            if (envelope == null) Log.Error(RefusedFailure + ReplyEnvelope.BadReply);
            else if (!envelope.IsSuccess) Log.Error(RefusedFailure + envelope.msg);
            else if (!envelope.TryData(out info) || info == null) Log.Error(RefusedFailure + ReplyEnvelope.BadReply);
            else SdkUserState.UpdateCoin(info.coin);
            Callbacks.Run(finish, info, "ReqAdRebateInfo finish");
        }, error =>
        {
            Log.Error(TransportFailure + error);
            Callbacks.Run(finish, null, "ReqAdRebateInfo finish");
        }));
    }

    /// <summary>Today's sign-in; only a readable success is told.</summary>
    public void Sign(Action<int, bool>? success) => DailySignIn.Request(success);

    /// <summary>Tests start every run without a model.</summary>
    internal static new void ResetForTests() => SceneModel<PointsMallSceneModel>.ResetForTests();
}
