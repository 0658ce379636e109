using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Withdraw;

namespace Vela.Reward.Malls.Records;

/// <summary>
/// The currency mall's record page model: fetches the records of one business and opens the page.
/// It tests no switch (the page has none), only that the page is not open, and keeps no listener.
/// </summary>
public sealed class CurrencyMallRecordSceneModel : SceneModel<CurrencyMallRecordSceneModel>
{
    public WithdrawBeanSummary? Summary => commonData as WithdrawBeanSummary;

    /// <summary>Fetches the records of the business behind the loading page, then opens the page.</summary>
    public void Show(BusinessType kind)
    {
        if (IsOpen(ExtendsSceneType.CurrencyMallRecord))
        {
            Refuse(listener);
            return;
        }
        sceneType = ExtendsSceneType.CurrencyMallRecord;
        WithdrawAccountService.GetWithdrawRecord(kind, OnRecordsLoaded, OnRecordsFailed);
    }

    /// <summary>Nothing opens this page without a business; this asks for the currency mall's own.</summary>
    public override void Show(SceneListener? opener = null) => Show(BusinessType.custom_withdraw);

    /// <summary>Fetches the currency mall's records into the page data.</summary>
    public override void ReqStar(Action? success = null, Action? fail = null) =>
        WithdrawAccountService.GetWithdrawRecord(BusinessType.custom_withdraw, summary =>
        {
            commonData = summary;
            Callbacks.Run(success, "CurrencyMallRecordSceneModel success");
        }, fail);

    public void OnRecordsLoaded(WithdrawBeanSummary summary)
    {
        commonData = summary;
        Open();
    }

    public void OnRecordsFailed() => Refuse(listener);

    internal static new void ResetForTests() => SceneModel<CurrencyMallRecordSceneModel>.ResetForTests();
}
