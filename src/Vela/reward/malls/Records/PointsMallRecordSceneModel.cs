using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Withdraw;

namespace Vela.Reward.Malls.Records;

/// <summary>
/// The points mall's record page model: opens the page with a summary the mall already holds, or
/// fetches the records of the mall's exchanges and of the new-user envelope first. Both roads need
/// the points mall's switch and a page that is not open; the summary stays until the next one.
/// </summary>
public sealed class PointsMallRecordSceneModel : SceneModel<PointsMallRecordSceneModel>
{
    /// <summary>The businesses the page lists, in the order the request names them.</summary>
    public static readonly BusinessType[] Businesses = [BusinessType.ad_rebate, BusinessType.new_user_envelope];

    public WithdrawBeanSummary? Summary => commonData as WithdrawBeanSummary;

    /// <summary>Opens the page at once on the summary: no request, no loading page.</summary>
    public void Show(WithdrawBeanSummary? data, SceneListener? opener)
    {
        if (!Allowed())
        {
            Refuse(opener);
            return;
        }
        sceneType = ExtendsSceneType.PointsMallRecord;
        listener = opener;
        commonData = data;
        Open();
    }

    /// <summary>Fetches the records behind the loading page, then opens the page.</summary>
    public override void Show(SceneListener? opener = null)
    {
        if (!Allowed())
        {
            Refuse(opener);
            return;
        }
        sceneType = ExtendsSceneType.PointsMallRecord;
        listener = opener;
        ReqStar(OpenOnce(), () => Refuse(opener));
    }

    public override void ReqStar(Action? success = null, Action? fail = null) =>
        WithdrawAccountService.GetWithdrawRecords(Businesses, summary =>
        {
            commonData = summary;
            Callbacks.Run(success, "PointsMallRecordSceneModel success");
        }, fail, true);

    bool Allowed() => ExtensionSceneSwitches.IsSceneEnabled(ExtendsSceneType.PointsMallRecord) && !IsOpen(ExtendsSceneType.PointsMallRecord);

    internal static new void ResetForTests() => SceneModel<PointsMallRecordSceneModel>.ResetForTests();
}
