using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;

namespace Vela.Reward.Malls.Rules;

/// <summary>The malls' rule page model: both malls open the same page, under the points mall's switch; nothing is fetched.</summary>
public sealed class PointsMallRuleSceneModel : SceneModel<PointsMallRuleSceneModel>
{
    public override void Show(SceneListener? opener = null)
    {
        if (!ExtensionSceneSwitches.IsSceneEnabled(ExtendsSceneType.PointsMallRule) || IsOpen(ExtendsSceneType.PointsMallRule))
        {
            Refuse(opener);
            return;
        }
        sceneType = ExtendsSceneType.PointsMallRule;
        listener = opener;
        Open();
    }

    /// <summary>The page needs no data: nothing is asked and neither step runs.</summary>
    public override void ReqStar(Action? success = null, Action? fail = null) { }

    internal static new void ResetForTests() => SceneModel<PointsMallRuleSceneModel>.ResetForTests();
}
