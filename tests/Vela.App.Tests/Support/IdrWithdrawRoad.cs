using Vela.Engine;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Views;
using Vela.Reward.Withdraw.Idr;

namespace Vela.App.Tests.Support;

/// <summary>
/// The IDR withdraw page filled in and sent as a player does it through the display: the OVO wallet
/// chosen, the account number and the payee's name typed, OK, then send. Called from a test driver's
/// frame, <see cref="Step"/> takes the next step once the page is ready for it and its pause is over,
/// and answers true once send has been clicked; <c>beforeOk</c> runs once both fields hold their text.
/// </summary>
public sealed class IdrWithdrawRoad
{
    public const string Account = "81234567890";
    public const string Payee = "Ana Lima";

    int _step;
    float _wait;

    public static LumoWithdrawView_IDR? Page =>
        SdkViewManager.Instance.GetCommonView(SceneCommonType.Withdraw_IDR) is { ActiveSelf: true } page ? page.GetComponent<LumoWithdrawView_IDR>() : null;

    static void Click(GameObject target) => DesktopPointer.Click(DesktopPointer.Centre(target));

    public bool Step(Action? beforeOk = null)
    {
        _wait -= Time.unscaledDeltaTime;
        if (_wait > 0) return false;
        var idr = Page;
        switch (_step)
        {
            case 0:
                if (idr == null || !idr.accountInputBg!.ActiveInHierarchy) return false;
                Click(idr.btn_ovo!.GameObject);
                break;
            case 1:
                Click(idr!.accountInput!.GameObject);
                break;
            case 2:
                DesktopPointer.Type(Account);
                break;
            case 3:
                Click(idr!.nameInput!.GameObject);
                break;
            case 4:
                DesktopPointer.Type(Payee);
                break;
            case 5:
                if (idr!.accountInput!.Text != Account || idr.nameInput!.Text != Payee) return false;
                beforeOk?.Invoke();
                break;
            case 6:
                Click(idr!.account_btn_ok!.GameObject);
                break;
            case 7:
                if (!idr!.accountSendBg!.ActiveInHierarchy) return false;
                Click(idr.account_btn_send!.GameObject);
                _step = 8;
                return true;
            default:
                return true;
        }
        _step++;
        _wait = _step == 5 ? 0.4f : 0.3f;
        return false;
    }
}
