using System.Text.RegularExpressions;
using Vela.Engine;
using Vela.Engine.Storage;
using Vela.Engine.UI;
using Vela.Reward.Bridge.Analytics;
using Vela.Reward.Extensions.Frame;
using Vela.Reward.Framework.Models;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Server.Http;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.Common;

namespace Vela.Reward.Malls.ContactForm;

/// <summary>
/// The contact form of a gift-card or goods exchange: the player's e-mail address, tested as typed,
/// is bound as the exchange's payee account ("giftcard" or "goods"), remembered for the next visit,
/// and the exchange the mall prepared is then sent with that withdraw type. An accepted exchange runs
/// the mall's success step and closes the form; anything else leaves it open for another try.
///
/// Lifecycle: when it starts it reports its show, wires its buttons and prefills the address. From a
/// valid confirm until the bind or the exchange fails (or the bind limit answers) further confirms are
/// ignored, so one tap sends one bind and one exchange. The name, phone, address and code inputs are
/// part of the look only.
/// </summary>
public sealed class LumoConfirmInformationView : LumoExtendsView
{
    public const string PageShowEvent = "Points_Mall_information_page_show";
    public const string EmailKey = "lumo_user_email";

    public InputField? name;
    public InputField? phone;
    public InputField? address;
    public InputField? code;
    public InputField? mail;
    public Button? ok;
    public Button? close;
    public RectTransform? bg;

    public MallGoodsType PointsMallEnum;
    public WithdrawOption? _withdrawInfo;
    public Action? _withdrawSuccess;

    [NonSerialized] public Regex _regEmail = WithdrawPatterns.EmailAsTyped;

    /// <summary>A confirm is on its way: its bind or its exchange has not failed yet.</summary>
    public bool Sending { get; private set; }

    protected override void Start()
    {
        AnalyticsEvents.Report(PageShowEvent);
        ok?.OnClick.AddListener(OKClick);
        close?.OnClick.AddListener(CloseView);
        Init();
    }

    public void Init()
    {
        var model = ConfirmInformationSceneModel.Instance;
        PointsMallEnum = model.pointsMallEnum;
        _withdrawInfo = model.withdrawInfo;
        _withdrawSuccess = model.withdrawSuccess;
        var stored = Prefs.GetString(EmailKey, "");
        if (!string.IsNullOrEmpty(stored) && mail != null) mail.Text = stored;
    }

    /// <summary>The withdraw type of the tab: goods are "goods", anything else a gift card.</summary>
    public static string WithdrawTypeOf(MallGoodsType kind) => kind == MallGoodsType.Goods ? "goods" : "giftcard";

    public void OKClick()
    {
        if (Sending) return;
        var email = mail?.Text ?? "";
        if (!Matches(email))
        {
            LumoToastView.ShowEmailFail();
            return;
        }

        var withdrawType = WithdrawTypeOf(PointsMallEnum);
        var account = new WithdrawAccountParams
        {
            withdrawType = withdrawType,
            exts = new PayeeAccount { payeeName = "", payeeAccount = email },
        };
        Sending = true;
        LumoSDKCommon.ShowLoading();
        WithdrawAccountService.BindAccount(account, bound => OnBound(email, bound), bindLimit: Retry, fail: _ => Retry());
    }

    void OnBound(string email, string withdrawType)
    {
        Prefs.SetString(EmailKey, email);
        var option = _withdrawInfo;
        if (option != null) option.withdrawType = withdrawType;
        WithdrawAccountService.Withdraw(option, accepted =>
        {
            if (!accepted)
            {
                Retry();
                return;
            }
            Callbacks.Run(_withdrawSuccess, "contact form withdraw success");
            if (this.IsAlive()) CloseView();
        });
    }

    void Retry() => Sending = false;

    bool Matches(string email)
    {
        try { return _regEmail.IsMatch(email); }
        catch (RegexMatchTimeoutException)
        {
            Log.Warning("LumoConfirmInformationView: the address took too long to test; it is refused");
            return false;
        }
    }

    public void CloseView()
    {
        if (isLockView) return;
        Destroy();
        ReportEvent_pageQuitClick();
    }
}
