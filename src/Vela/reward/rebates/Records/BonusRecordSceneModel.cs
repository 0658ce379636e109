using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;
using Vela.Reward.Server.Withdraw;

namespace Vela.Reward.Rebates.Records;

/// <summary>
/// The model of the two withdraw-record scenes: the bonus pool's records (<see cref="ExtendsSceneType.BonusPoolRecord"/>)
/// and the general records (<see cref="ExtendsSceneType.DailyBonusRecord"/>) of one or more businesses.
/// It fetches a <see cref="WithdrawBeanSummary"/> through the withdraw-account service (which shows
/// the loading page and logs its failures), or takes one its caller holds, keeps it as the page data
/// and opens the scene last asked for. The scene-29 openings use, and report to, whatever listener
/// the last scene-21 opening kept. A failed fetch leaves the earlier summary and opens nothing.
/// </summary>
public sealed class BonusRecordSceneModel : SceneModel<BonusRecordSceneModel>
{
    public static readonly BusinessType[] DailyBonusKinds = [BusinessType.new_user_envelope, BusinessType.daily_bonus];

    /// <summary>The summary the record page shows.</summary>
    public WithdrawBeanSummary? Summary => commonData as WithdrawBeanSummary;

    /// <summary>The bonus pool's records, when switched on and not open.</summary>
    public override void Show(SceneListener? opener = null) => ShowWhenAllowed(ExtendsSceneType.BonusPoolRecord, opener);

    public override void ReqStar(Action? success = null, Action? failure = null) =>
        WithdrawAccountService.GetWithdrawRecord(BusinessType.bonus_pool, summary =>
        {
            commonData = summary;
            success?.Invoke();
        }, failure);

    /// <summary>Opens the general records with a summary the caller holds; the switch is not tested.</summary>
    public void Show(WithdrawBeanSummary? summary)
    {
        if (RefusedWhileOpen()) return;
        commonData = summary;
        sceneType = ExtendsSceneType.DailyBonusRecord;
        Open();
    }

    /// <summary>Fetches the records of one business and opens the general records; the switch is not tested.</summary>
    public void Show(BusinessType kind)
    {
        if (RefusedWhileOpen()) return;
        sceneType = ExtendsSceneType.DailyBonusRecord;
        WithdrawAccountService.GetWithdrawRecord(kind, OnRecordsLoaded, OnRecordsFailed);
    }

    /// <summary>The new-user envelope's and the daily bonus's records together, when the daily bonus is switched on.</summary>
    public void ShowDailyBonusRecords()
    {
        if (!ExtensionSceneSwitches.IsSceneEnabled(ExtendsSceneType.DailyBonusRecord))
        {
            Refuse(listener);
            return;
        }
        if (RefusedWhileOpen()) return;
        sceneType = ExtendsSceneType.DailyBonusRecord;
        WithdrawAccountService.GetWithdrawRecords(DailyBonusKinds, OnRecordsLoaded, OnRecordsFailed, true);
    }

    public void OnRecordsLoaded(WithdrawBeanSummary summary)
    {
        commonData = summary;
        Open();
    }

    public void OnRecordsFailed() => Refuse(listener);

    bool RefusedWhileOpen()
    {
        if (!IsOpen(ExtendsSceneType.DailyBonusRecord)) return false;
        Refuse(listener);
        return true;
    }
}
