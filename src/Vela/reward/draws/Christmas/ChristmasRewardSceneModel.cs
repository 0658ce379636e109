using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;

namespace Vela.Reward.Draws.Christmas;

/// <summary>
/// Opens the Christmas reward box at once, without a request: the tree page asks for it after every
/// shake. Refuses with OnFail("") when the scene is switched off or the box is already showing.
/// </summary>
public sealed class ChristmasRewardSceneModel : SceneModel<ChristmasRewardSceneModel>
{
    public override void Show(SceneListener? opener = null) => OpenWhenAllowed(ExtendsSceneType.ChristmasReward, opener);

    /// <summary>The box has nothing to fetch.</summary>
    public override void ReqStar(Action? success = null, Action? failure = null) { }
}
