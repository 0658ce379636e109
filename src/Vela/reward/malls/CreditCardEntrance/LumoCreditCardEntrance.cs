using Vela.Engine.UI;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Listeners;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server;
using Vela.Reward.Withdraw.CreditCard;

namespace Vela.Reward.Malls.CreditCardEntrance;

/// <summary>
/// The credit-card icon among the game screen's reward icons: shown only to an account kept in US
/// dollars while the server has the balance feature on. A tap opens the credit card when the account
/// has an e-mail address, else the gift page where the player binds one (its close resumes the
/// credit-card entrance guide when one is set).
///
/// Lifecycle: when it starts it wires the button on its own object and decides once whether it
/// shows; a holder that learns of a later login calls <see cref="FlushUI"/> again. It sits on a
/// screen, not in a page slot, so it leaves the banner advert alone.
/// </summary>
public sealed class LumoCreditCardEntrance : LumoExtendsView
{
    protected override void Start()
    {
        GetComponent<Button>()?.OnClick.AddListener(OpenCreditCardGift);
        FlushUI();
    }

    /// <summary>Shown exactly while there is a login, its currency is US dollars and the balance feature is on.</summary>
    public void FlushUI()
    {
        var login = SdkContext.loginInfo;
        var shown = login != null
                    && (login.accountDto?.currency ?? "").ToUpperInvariant() == "USD"
                    && login.configDto?.gameScenesMap?.Balance == 1;
        GameObject.SetActive(shown);
    }

    public void OpenCreditCardGift()
    {
        if (!string.IsNullOrEmpty(SdkContext.loginInfo?.accountDto?.email))
        {
            LumoCreditCardView.ShowView();
            return;
        }
        SdkViewManager.Instance.OpenView(SceneCommonType.CreditCardGiftView, new GuideSceneListener(true), -1);
    }

    // An icon on the game screen is no page over it: the banner stays as the pages leave it.
    protected override void OnEnable() { }

    protected override void OnDisable() { }
}
