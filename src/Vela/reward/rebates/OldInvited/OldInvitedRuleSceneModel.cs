using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;

namespace Vela.Reward.Rebates.OldInvited;

/// <summary>The old-user invitation's rule page: two fixed texts, no server data; it opens at once when switched on and not open.</summary>
public sealed class OldInvitedRuleSceneModel : SceneModel<OldInvitedRuleSceneModel>
{
    public override void Show(SceneListener? opener = null)
    {
        if (!ExtensionSceneSwitches.IsSceneEnabled(ExtendsSceneType.OldInvitedRule) || IsOpen(ExtendsSceneType.OldInvitedRule))
        {
            Refuse(opener);
            return;
        }
        sceneType = ExtendsSceneType.OldInvitedRule;
        listener = opener;
        Open();
    }

    /// <summary>Fetches nothing and runs neither step.</summary>
    public override void ReqStar(Action? success = null, Action? failure = null) { }
}
