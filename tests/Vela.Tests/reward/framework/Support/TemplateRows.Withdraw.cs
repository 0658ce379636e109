/*
 * Opens the withdraw pages of the different currencies, the credit card pages, the novice reward
 * and the reward dialog, one panel or state to a row. The helpers open a page through the stage
 * and then call its view with the account to show; a missing account leads to the input or bind
 * panel, a given one to send or confirm. Pages that read static fields have them set before
 * opening and reset through After. Rows for rejected input type into the live fields and press OK.
 */
using Vela.Engine;
using Vela.Reward.Framework;
using Vela.Reward.Server;
using Vela.Reward.Server.Withdraw;
using Vela.Reward.Framework.Pages;
using Vela.Reward.Withdraw.Brl;
using Vela.Reward.Withdraw.CardPrompt;
using Vela.Reward.Withdraw.Common;
using Vela.Reward.Withdraw.CreditCard;
using Vela.Reward.Withdraw.Email;
using Vela.Reward.Withdraw.Gift;
using Vela.Reward.Withdraw.Idr;
using Vela.Reward.Withdraw.NoviceReward;
using Vela.Reward.Withdraw.RewardResult;
using Vela.Reward.Withdraw.Wallet;

namespace Vela.Tests.Reward.Framework.Support;

public static partial class TemplateRows
{
    /// <summary>The withdraw pages with each of their panels, the credit card with its prompt and gift, the novice reward and the reward dialog.</summary>
    public static readonly TemplateRow[] Withdraw =
    [
        new("e-mail withdraw, input", s => Email(s, null)),
        new("e-mail withdraw, send", s => Email(s, s.Sample("player@example.com"))),
        new("BRL wallet, input", s => Brl(s, null, page => page.inputBg)),
        new("BRL wallet, send", s => Brl(s, Account(s, "PagBank", "pagador@example.com", ""), page => page.sendBg)),
        new("BRL wallet, register", s => Brl(s, null, page => page.registerBg)),
        new("BRL wallet, leave", s => Brl(s, null, page => page.closeBg)),
        new("BRL wallet, get the app", s => Brl(s, null, page => page.enterBg)),
        new("BRL wallet, e-mail hint", s => Brl(s, null, page => page.emailBg)),
        new("IDR wallet, bind", s => Idr(s, [])),
        new("IDR wallet, confirm", s => Idr(s, [Account(s, "DANA", "081234567890", "Budi Santoso")])),
        new("IDR wallet, bind, a wrong number", s => IdrTyped(s, "12345", "Budi Santoso")),
        new("IDR wallet, bind, a wrong name", s => IdrTyped(s, "081234567890", "B4")),
        new("THB wallet, bind", s => Wallet(s, SceneCommonType.Withdraw_THB, null)),
        new("THB wallet, bind, a wrong number", s =>
        {
            var page = Wallet(s, SceneCommonType.Withdraw_THB, null);
            var view = TemplateStage.On<WalletWithdrawView>(page);
            // The field exists only once the page is open, so the text is typed into the view and
            // then submitted. It passes through Sample because it is the player's input and not a
            // label.
            view.emailInput!.Text = s.Sample("12345");
            view.OnOkClick();
            return page;
        }),
        new("THB wallet, confirm", s => Wallet(s, SceneCommonType.Withdraw_THB, Account(s, "TrueMoney", "0812345678", ""))),
        new("RUB wallet, bind", s => Wallet(s, SceneCommonType.Withdraw_RUB, null)),
        new("RUB wallet, confirm", s => Wallet(s, SceneCommonType.Withdraw_RUB, Account(s, "YooMoney", "410011234567890", ""))),
        new("NGN wallet, bind", s => Wallet(s, SceneCommonType.Withdraw_NGN, null)),
        new("NGN wallet, confirm", s => Wallet(s, SceneCommonType.Withdraw_NGN, Account(s, "CarrierBilling-NG", "2348012345678", ""))),
        new("credit card, not issued", s => CreditCard(s, null, guide: false)),
        new("credit card, issued", s => CreditCard(s, new CreditCardInfo { amount = "12.50", cardNumber = "4111222233334444", cvc = "123", expiry = "2028-09-01 00:00:00" }, guide: false)),
        new("credit card, guide", s => CreditCard(s, null, guide: true)),
        new("credit card, bills", s =>
        {
            // The expiry is a bare date here, while the issued row gives date and time, so the two
            // rows cover both forms.
            var page = CreditCard(s, new CreditCardInfo { amount = "12.50", cardNumber = "4111222233334444", cvc = "123", expiry = "2028-09-01" }, guide: false);
            // The bills are passed straight to the open view and not through a model. The entries
            // differ in transferStatus, 2 and 1, and the summary brings its own dollar symbol.
            TemplateStage.On<LumoCreditCardView>(page).ShowBills(new WithdrawBeanSummary
            {
                currency = "USD", symbol = "$",
                beanList =
                [
                    new WithdrawRecordItem { amount = "2.5", withdrawType = "CreditCard", transferStatus = 2, ctime = s.Sample("2026-07-18 21:04:11") },
                    new WithdrawRecordItem { amount = "0.8", withdrawType = "CreditCard", transferStatus = 1, ctime = s.Sample("2026-07-19 08:30:00") },
                ],
            });
            return page;
        }),
        new("credit card, number copied", s =>
        {
            var page = CreditCard(s, new CreditCardInfo { amount = "12.50", cardNumber = "4111222233334444", cvc = "123", expiry = "2028-09-01" }, guide: false);
            // Called on the view, as the copy button would do, so the row shows the page as it
            // stands after copying.
            TemplateStage.On<LumoCreditCardView>(page).CopyCardNumber();
            return page;
        }),
        new("credit card prompt", s => CardPrompt(s, guide: false)),
        new("credit card prompt, guide", s => CardPrompt(s, guide: true)),
        new("credit card gift, claim", s => s.Common(SceneCommonType.CreditCardGiftView)),
        new("credit card gift, sent", s =>
        {
            WithdrawToasts.Show(WithdrawToasts.GiftSubmitted);
            // The toast belongs to no page, so its own object is the row's root; the result is
            // null when there is no toast view.
            return LumoToastView.Instance?.GameObject;
        }),
        new("credit card gift, e-mail", s =>
        {
            var page = s.Common(SceneCommonType.CreditCardGiftView);
            // The e-mail step is reached by claiming on the opened gift page, the same page that
            // the claim row shows untouched.
            TemplateStage.On<LumoCreditCardGiftView>(page).OnClaimClick();
            return page;
        }),
        new("novice reward", s =>
        {
            // Show returns no page, so the row fetches the view from the page manager afterwards.
            // The amount is kept in a static field, which is why it is cleared through After.
            LumoNoviceTaskRewardView.Show(new CreditCardWithdrawOption { cash = 2, rewardType = 1 });
            s.After(() => LumoNoviceTaskRewardView.withdrawAmount = null);
            return TemplateStage.Pages.GetExtendsView(ExtendsSceneType.NoviceTaskReward);
        }),
        new("reward dialog, claim", s => Reward(s, canDouble: false)),
        new("reward dialog, double", s => Reward(s, canDouble: true)),
    ];

    /// <summary>
    /// An empty name stays empty and is not registered as a sample, as for the PagBank and
    /// TrueMoney accounts, which have a number only.
    /// </summary>
    static WithdrawAccountParams Account(TemplateStage s, string type, string number, string name) =>
        new() { withdrawType = type, exts = new PayeeAccount { payeeAccount = s.Sample(number), payeeName = name.Length == 0 ? "" : s.Sample(name) } };

    static GameObject? Email(TemplateStage s, string? address)
    {
        // ShowAccount takes no argument here, so the address travels through the login session and
        // must be set before the page opens. The null is written too, so the input row does not
        // depend on what the account held before.
        SdkContext.loginInfo!.accountDto!.email = address;
        var page = s.Common(SceneCommonType.Withdraw);
        TemplateStage.On<LumoWithdrawView>(page).ShowAccount();
        return page;
    }

    /// <summary>The BRL page with one of its panels shown: the account's send panel, or the panel a button would bring up.</summary>
    static GameObject? Brl(TemplateStage s, WithdrawAccountParams? account, Func<LumoWithdrawView_BRL, GameObject?> panel)
    {
        var page = s.Common(SceneCommonType.Withdraw_BRL);
        var view = TemplateStage.On<LumoWithdrawView_BRL>(page);
        // Runs before the panels are switched, because it may bring up a panel itself; the loop
        // below then clears that choice.
        view.ShowAccount(account);
        // Hides the six panels so that exactly one can be left showing. A panel added to the page
        // has to join this list, or it could stay visible under the chosen one.
        foreach (var other in new[] { view.inputBg, view.sendBg, view.registerBg, view.closeBg, view.enterBg, view.emailBg }) other?.SetActive(false);
        // Has to follow the loop, since the chosen panel is among those just hidden: in the send
        // row sendBg goes off and then on again. The caller passes a selector because the panels
        // can be reached only through the opened view.
        panel(view)?.SetActive(true);
        return page;
    }

    /// <summary>
    /// The list decides the panel: an empty one gives the bind panel, one account gives the confirm
    /// panel.
    /// </summary>
    static GameObject? Idr(TemplateStage s, WithdrawAccountParams[] accounts)
    {
        var page = s.Common(SceneCommonType.Withdraw_IDR);
        TemplateStage.On<LumoWithdrawView_IDR>(page).ShowAccounts(accounts);
        return page;
    }

    /// <summary>The IDR bind panel after OK with what the player typed.</summary>
    static GameObject? IdrTyped(TemplateStage s, string number, string name)
    {
        // Starts from the bind panel, whose fields are then filled. Each calling row spoils one
        // value only, the short number 12345 or the name B4, so the other field stays acceptable
        // and the message belongs to the spoilt one.
        var page = Idr(s, []);
        var view = TemplateStage.On<LumoWithdrawView_IDR>(page);
        view.accountInput!.Text = s.Sample(number);
        view.nameInput!.Text = s.Sample(name);
        view.OnOkClick();
        return page;
    }

    /// <summary>
    /// Serves the THB, RUB and NGN pages, which share WalletWithdrawView; type picks the page, and
    /// a null account leaves it on binding.
    /// </summary>
    static GameObject? Wallet(TemplateStage s, SceneCommonType type, WithdrawAccountParams? account)
    {
        var page = s.Common(type);
        TemplateStage.On<WalletWithdrawView>(page).ShowAccount(account);
        return page;
    }

    static GameObject? CreditCard(TemplateStage s, CreditCardInfo? card, bool guide)
    {
        // Static and read by the page, so it is set before opening; null stands for a card not yet
        // issued. After clears it so that a later row does not open with this card.
        LumoCreditCardView.creditCardInfo = card;
        s.After(() => LumoCreditCardView.creditCardInfo = null);
        var page = s.Common(SceneCommonType.CreditCard);
        // The page settles first, so that ShowGuide and the calls made by the rows meet a page
        // already laid out.
        s.Settle(2);
        if (guide) TemplateStage.On<LumoCreditCardView>(page).ShowGuide();
        return page;
    }

    static GameObject? CardPrompt(TemplateStage s, bool guide)
    {
        // Init leaves the mode and the amount with the view class before the page is opened. The
        // reset below goes through Init as well, with false and null.
        LumoCreditCardMaskView.Init(guide, new CreditCardWithdrawOption { cash = 1 });
        s.After(() => LumoCreditCardMaskView.Init(false, null));
        var page = s.Common(SceneCommonType.CreditCardMask);
        // The plain prompt brings its three texts and the button one second apart.
        s.Settle(guide ? 2 : 240);
        return page;
    }

    static GameObject? Reward(TemplateStage s, bool canDouble)
    {
        // ShowView puts its arguments in static fields, and the page is then fetched from the page
        // manager.
        LumoRewardView.ShowView(250, 40, canDouble, "Test");
        // The four statics are reset together in one tuple assignment; a new static set by
        // ShowView would need a place on both sides.
        s.After(() => (LumoRewardView.rewardCoins, LumoRewardView.rewardBonus, LumoRewardView.isCanDouble, LumoRewardView.adPlacement) = (0, 0, false, ""));
        return TemplateStage.Pages.GetCommonView(SceneCommonType.RewardView);
    }
}
