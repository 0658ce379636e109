using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;

namespace Vela.Reward.Extensions.OfferWall.Rules;

/// <summary>The offer wall's rule page: two numbered rules, no server data; opened by the wall's help button.</summary>
public sealed class IntegralWallRuleSceneModel : SceneModel<IntegralWallRuleSceneModel>
{
    public override void Show(SceneListener? opener = null) => ShowWhenAllowed(ExtendsSceneType.IntegralWallRule, opener);

    /// <summary>Fetches nothing: opens the page at once; neither step runs.</summary>
    public override void ReqStar(Action? success = null, Action? failure = null) => Open();
}
