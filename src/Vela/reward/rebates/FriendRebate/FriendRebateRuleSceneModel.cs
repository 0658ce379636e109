using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;

namespace Vela.Reward.Rebates.FriendRebate;

/// <summary>
/// The friend rebate's rule page: six lines of the language table, the third naming the advert
/// count of the friend rebate's record, which is loaded whenever the friend rebate page can open it.
/// Opened at once when switched on and not open; no request, no loading page.
/// </summary>
public sealed class FriendRebateRuleSceneModel : SceneModel<FriendRebateRuleSceneModel>
{
    public override void Show(SceneListener? opener = null)
    {
        if (!ExtensionSceneSwitches.IsSceneEnabled(ExtendsSceneType.FriendRebateRule) || IsOpen(ExtendsSceneType.FriendRebateRule))
        {
            Refuse(opener);
            return;
        }
        sceneType = ExtendsSceneType.FriendRebateRule;
        listener = opener;
        Open();
    }

    /// <summary>Asks nothing and runs neither step.</summary>
    public override void ReqStar(Action? success = null, Action? failure = null) { }
}
