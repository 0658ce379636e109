/*
 * Opens the withdraw page for a series of countries and walks each through its panels, keeping
 * pictures on the way. The country given to ScriptedPlayer.Settings decides which page
 * LumoWithdrawView.ShowView brings up, and Page finds it by its scene type once it is active. Most
 * scripts set text and call buttons directly through Press; the THB one clicks and types through
 * DesktopPointer and also reads the record back. In scripts with no assertion after Run, the named
 * steps carry the expectations.
 */
using Vela.App.Tests.Support;
using Vela.Engine;
using Vela.Engine.UI;
using Vela.Foundation.Localization;
using Vela.Reward.Framework;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Framework.Views;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Withdraw.Brl;
using Vela.Reward.Withdraw.Common;
using Vela.Reward.Withdraw.Email;
using Vela.Reward.Withdraw.Gift;
using Vela.Reward.Withdraw.Idr;
using Vela.Reward.Withdraw.Wallet;
using static Vela.Testing.Shown;

namespace Vela.App.Tests;

/// <summary>
/// The withdraw pages in the real window over the game screen, against the app's own stand-in
/// server set to the account's country; one THB withdraw is walked through the display's own
/// keyboard and mouse.
/// </summary>
[Collection("window")]
public class WithdrawWindowTests
{
    // An ordinary business: the stand-in pays the new-user envelope its own amount, whatever the choice says.
    static WithdrawOption Choice(double amount, int id = 1) =>
        new() { amount = amount, type = BusinessType.new_lucky_wheel, id = id, withdrawType = "" };

    /// <summary>
    /// Null for a view that is missing or inactive, so a step can wait on it while the page is
    /// still opening.
    /// </summary>
    static T? Page<T>(SceneCommonType type) where T : Component =>
        SdkViewManager.Instance.GetCommonView(type) is { } page && page.ActiveSelf ? page.GetComponent<T>() : null;

    /// <summary>
    /// Wants a toast that is running now and whose text matches exactly, so one with another
    /// message does not pass.
    /// </summary>
    static bool ToastShows(string text) => LumoToastView.Instance is { running: true } toast && toast.contentText?.Value == text;

    /// <summary>
    /// Calls the button's click handler directly with an empty event, so no pointer moves and
    /// nothing lying over the button can take the click. A null button throws.
    /// </summary>
    static void Press(Button? button) => button!.OnPointerClick(new PointerEventData());

    [Fact]
    public void The_e_mail_form_shows_its_input_and_send_steps()
    {
        LumoWithdrawView? form = null;
        ScriptedPlayer.Run(ScriptedPlayer.Settings("DE"), p => p
            .Do("open", () => LumoWithdrawView.ShowView(Choice(0.5), null))
            .Step("input step", () => (form = Page<LumoWithdrawView>(SceneCommonType.Withdraw)) != null && On(form.inputBg), 0.6f)
            .Shot("withdraw-email-input")
            .Do("type", () => form!.emailInput!.Text = "ana.lima@example.com")
            .Do("ok", () => Press(form!.btn_ok))
            .Step("send step", () => On(form!.sendBg), 0.5f)
            .Shot("withdraw-email-send"));
    }

    [Fact]
    public void A_thb_withdraw_typed_and_clicked_through_the_display_ends_in_the_success_toast_and_a_listed_record()
    {
        LumoWithdrawView_THB? page = null;
        WithdrawBeanSummary? records = null;
        var success = "";
        // Each input is confirmed before the next: the field is clicked so the typed keys reach
        // it, the text is read back before OK, and the send panel must repeat the number before
        // SEND is clicked.
        var player = ScriptedPlayer.Run(ScriptedPlayer.Settings("TH"), p => p
            .Do("open", () => LumoWithdrawView.ShowView(Choice(5, 2), null))
            .Step("input step", () => (page = Page<LumoWithdrawView_THB>(SceneCommonType.Withdraw_THB)) != null && On(page.inputBg), 0.6f)
            .Do("click the field", () => DesktopPointer.Click(DesktopPointer.Centre(page!.emailInput!.GameObject)), 0.3f)
            .Do("type the number", () => DesktopPointer.Type("0812345678"), 0.3f)
            .Step("typed", () => page!.emailInput!.Text == "0812345678", 0.3f)
            .Shot("withdraw-thb-input")
            .Do("click OK", () => DesktopPointer.Click(DesktopPointer.Centre(page!.btn_ok!.GameObject)))
            .Step("send step", () => On(page!.sendBg) && page.emailText!.Value == "0812345678", 0.5f)
            .Shot("withdraw-thb-send")
            .Do("click SEND", () => DesktopPointer.Click(DesktopPointer.Centre(page!.btn_send!.GameObject)))
            .Step("success toast", () =>
            {
                // Looked up while the game runs, so the text compared comes from the language
                // manager as it stands in this session.
                success = LanguageManager.Instance.GetText("WithdrawSuccessTips");
                // Both are needed: the page must have gone and the toast must be up.
                return Page<LumoWithdrawView_THB>(SceneCommonType.Withdraw_THB) == null && ToastShows(success);
            }, 0.5f)
            .Shot("withdraw-thb-success")
            .Do("ask for the records", () => WithdrawAccountService.GetWithdrawRecord(BusinessType.new_lucky_wheel, r => records = r, null))
            .Step("records", () => records != null));

        Assert.Contains("success toast", player.Finished);
        // Fails on an empty list and on two or more, so one SEND click has to leave exactly one
        // record.
        var record = Assert.Single(records!.beanList!);
        // The choice was made with an empty withdrawType and the amount 5; the record names the
        // wallet and holds the amount as text.
        Assert.Equal(("TrueMoney", "5"), (record.withdrawType, record.amount));
        // Counts pixels that are not black in a 300 × 120 area low in the middle of the kept
        // picture; more than 500 of its 36000 must be lit.
        Assert.True(ScriptedPlayer.Kept("withdraw-thb-success").InkPixels(120, 600, 420, 720, new Color32(0, 0, 0, 255)) > 500, "no toast on the picture");
    }

    [Fact]
    public void The_rub_page_holds_its_bound_number_and_resets_it()
    {
        LumoWithdrawView_RUB? page = null;
        var bound = false;
        // The number is bound before the page opens, and the script waits for that callback,
        // because the bound account is what makes the page start on its send panel. After the
        // reset the input panel must come up with the same number still in the field.
        ScriptedPlayer.Run(ScriptedPlayer.Settings("RU"), p => p
            .Do("bind", () => WithdrawAccountService.BindAccount(
                new WithdrawAccountParams { withdrawType = "YooMoney", exts = new PayeeAccount { payeeAccount = "79161234567", payeeName = "" } }, _ => bound = true, null))
            .Step("bound", () => bound)
            .Do("open", () => LumoWithdrawView.ShowView(Choice(10, 2), null))
            .Step("send step", () => (page = Page<LumoWithdrawView_RUB>(SceneCommonType.Withdraw_RUB)) != null && On(page.sendBg) && On(page.btn_reset!.GameObject), 0.6f)
            .Shot("withdraw-rub-send")
            .Do("reset", () => Press(page!.btn_reset))
            .Step("input step", () => On(page!.inputBg) && page.emailInput!.Text == "79161234567", 0.5f)
            .Shot("withdraw-rub-reset"));
    }

    [Fact]
    public void The_ngn_page_asks_for_a_number()
    {
        // The page is matched inside the step, as no later part of the script needs it.
        ScriptedPlayer.Run(ScriptedPlayer.Settings("NG"), p => p
            .Do("open", () => LumoWithdrawView.ShowView(Choice(100, 1), null))
            .Step("input step", () => Page<LumoWithdrawView_NGN>(SceneCommonType.Withdraw_NGN) is { } page && On(page.inputBg), 0.6f)
            .Shot("withdraw-ngn-input"));
    }

    [Fact]
    public void The_brl_page_walks_from_the_app_to_the_send_panel()
    {
        LumoWithdrawView_BRL? page = null;
        // Starts without the wallet app, so the page opens on its get-the-app panel. Cancel on the
        // input panel only raises a question; choosing to stay leads back to where OK reaches the
        // send panel, with the address typed earlier.
        ScriptedPlayer.Run(ScriptedPlayer.Settings("BR"), p => p
            .Do("open", () => LumoWithdrawView.ShowView(Choice(0.5), null))
            .Step("get the app", () => (page = Page<LumoWithdrawView_BRL>(SceneCommonType.Withdraw_BRL)) != null && On(page.enterBg), 0.6f)
            .Shot("withdraw-brl-get-app")
            .Do("I have it", () => Press(page!.btn_enter_cancle))
            .Step("hint", () => On(page!.emailBg), 0.5f)
            .Shot("withdraw-brl-hint")
            .Do("ok", () => Press(page!.btn_email_ok))
            .Do("type", () => page!.emailInput!.Text = "ana.lima@example.com")
            .Step("input", () => On(page!.inputBg), 0.5f)
            .Shot("withdraw-brl-input")
            .Do("cancel", () => Press(page!.btn_cancel))
            .Step("quit confirm", () => On(page!.closeBg), 0.5f)
            .Shot("withdraw-brl-quit")
            .Do("stay", () => Press(page!.btn_close_cancel))
            .Do("ok", () => Press(page!.btn_ok))
            .Step("send", () => On(page!.sendBg), 0.5f)
            .Shot("withdraw-brl-send"));
    }

    [Fact]
    public void With_the_wallet_app_installed_the_brl_page_opens_on_the_input_panel()
    {
        // The extra setting is the wallet app's package, taken from the same settings object
        // rather than spelled out. With it the input panel must be up and the get-the-app panel of
        // the test above must not.
        ScriptedPlayer.Run(ScriptedPlayer.Settings("BR", WithdrawSettings.Current.BrlWalletPackage), p => p
            .Do("open", () => LumoWithdrawView.ShowView(Choice(0.5), null))
            .Step("input", () => Page<LumoWithdrawView_BRL>(SceneCommonType.Withdraw_BRL) is { } page && On(page.inputBg) && !On(page.enterBg)));
    }

    [Fact]
    public void The_idr_page_shows_its_wallet_tiles_and_the_chosen_wallet_on_the_send_panel()
    {
        LumoWithdrawView_IDR? page = null;
        ScriptedPlayer.Run(ScriptedPlayer.Settings("ID"), p => p
            .Do("open", () => LumoWithdrawView.ShowView(Choice(5000, 2), null))
            .Step("input", () => (page = Page<LumoWithdrawView_IDR>(SceneCommonType.Withdraw_IDR)) != null && On(page.accountInputBg), 0.3f)
            .Do("fill", () =>
            {
                // The wallet tile and both fields are filled in one go, ahead of the picture and
                // of OK, so the send panel opens with all three chosen.
                Press(page!.btn_ovo);
                page.accountInput!.Text = "81234567890";
                page.nameInput!.Text = "Ana Lima";
            }, 0.5f)
            .Shot("withdraw-idr-input")
            .Do("ok", () => Press(page!.account_btn_ok))
            .Step("send", () => On(page!.accountSendBg), 0.5f)
            .Shot("withdraw-idr-send"));
    }

    [Fact]
    public void The_gift_page_shows_its_gift_then_its_form()
    {
        LumoCreditCardGiftView? page = null;
        // Opened by scene type through the view manager, not through ShowView, so no withdraw
        // choice takes part.
        ScriptedPlayer.Run(ScriptedPlayer.Settings("US"), p => p
            .Do("open", () => SdkViewManager.Instance.OpenView(SceneCommonType.CreditCardGiftView, null, -1))
            .Step("gift", () => (page = Page<LumoCreditCardGiftView>(SceneCommonType.CreditCardGiftView)) != null && On(page.GiftView), 0.6f)
            .Shot("gift-panel")
            .Do("claim", () => Press(page!.btnClaim))
            .Do("type", () => page!.emailInput!.Text = "ana.lima@example.com")
            .Step("form", () => On(page!.EmailInputView), 0.5f)
            .Shot("gift-form"));
    }

    [Fact]
    public void A_usd_account_is_paid_at_once_with_the_success_toast_and_no_page()
    {
        var ran = false;
        // Payment counts once the callback has run and the success toast is up. The last step then
        // goes through each SceneCommonType value and wants no view at all, so even an inactive
        // page left behind would hold it up.
        ScriptedPlayer.Run(ScriptedPlayer.Settings("US"), p => p
            .Do("withdraw", () => LumoWithdrawView.ShowView(Choice(0.5), () => ran = true))
            .Step("paid", () => ran && ToastShows(LanguageManager.Instance.GetText("WithdrawSuccessTips")), 0.3f)
            .Step("no page", () => Enum.GetValues<SceneCommonType>().All(t => SdkViewManager.Instance.GetCommonView(t) == null)));
        // Set only by the callback given to ShowView, so it stays false if the withdraw never
        // reports back.
        Assert.True(ran);
    }
}
