using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;

namespace Vela.Reward.Draws.LuckyDraw;

/// <summary>
/// Opens the lucky draw's rule page at once, without a fetch or the loading page: the page reads
/// everything it shows from <see cref="LuckyDrawSceneModel"/>. Refuses with OnFail("") when the
/// scene is switched off or the rule page is already showing.
/// </summary>
public sealed class LuckyDrawPhoneRuleSceneModel : SceneModel<LuckyDrawPhoneRuleSceneModel>
{
    public override void Show(SceneListener? opener = null) => OpenWhenAllowed(ExtendsSceneType.LuckyDrawPhoneRule, opener);

    /// <summary>The rule page has no data of its own to fetch.</summary>
    public override void ReqStar(Action? success = null, Action? failure = null) { }
}
