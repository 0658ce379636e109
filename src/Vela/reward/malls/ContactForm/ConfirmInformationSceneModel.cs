using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Models;
using Vela.Reward.Server.Withdraw;

namespace Vela.Reward.Malls.ContactForm;

/// <summary>
/// The contact form's model: keeps what a mall hands over for a gift-card or goods exchange (the
/// tab, the exchange, the mall's success step) and opens the form under the points mall's switch,
/// for both malls. It fetches nothing; the values stay until the next hand-over.
/// </summary>
public sealed class ConfirmInformationSceneModel : SceneModel<ConfirmInformationSceneModel>
{
    public MallGoodsType pointsMallEnum;
    public WithdrawOption? withdrawInfo;
    public Action? withdrawSuccess;

    public void SetParams(MallGoodsType kind, WithdrawOption? option, Action? success)
    {
        pointsMallEnum = kind;
        withdrawInfo = option;
        withdrawSuccess = success;
    }

    public override void Show(SceneListener? opener = null)
    {
        if (!ExtensionSceneSwitches.IsSceneEnabled(ExtendsSceneType.ConfirmInformation) || IsOpen(ExtendsSceneType.ConfirmInformation))
        {
            Refuse(opener);
            return;
        }
        sceneType = ExtendsSceneType.ConfirmInformation;
        listener = opener;
        Open();
    }

    /// <summary>The form needs no server data: nothing is asked and neither step runs.</summary>
    public override void ReqStar(Action? success = null, Action? fail = null) { }

    internal static new void ResetForTests() => SceneModel<ConfirmInformationSceneModel>.ResetForTests();
}
