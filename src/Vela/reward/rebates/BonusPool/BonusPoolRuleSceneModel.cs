using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;

namespace Vela.Reward.Rebates.BonusPool;

/// <summary>The bonus pool's rule page: one text with the symbol and the least withdraw amount; no server data.</summary>
public sealed class BonusPoolRuleSceneModel : SceneModel<BonusPoolRuleSceneModel>
{
    /// <summary>The least withdraw amount the rule names; set by every opener, also one that is refused.</summary>
    public double minAmount;

    public void Show(double amount, SceneListener? opener = null)
    {
        minAmount = amount;
        Show(opener);
    }

    public override void Show(SceneListener? opener = null) => ShowWhenAllowed(ExtendsSceneType.BonusPoolRule, opener);

    /// <summary>Fetches nothing: opens the page at once; neither step runs.</summary>
    public override void ReqStar(Action? success = null, Action? failure = null) => Open();
}
