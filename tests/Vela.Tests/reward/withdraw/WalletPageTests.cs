/*
 * Drives the wallet withdraw pages from opening to payout against served replies: THB, RUB and NGN
 * through one shared view type, IDR through a view with its own fields. A test first serves the
 * account list and any bind or apply reply, then opens the page through LumoWithdrawView.ShowView,
 * since opening is what asks for the accounts. A held account leads straight to the send step;
 * without one the page starts at the input step, and sending binds the typed number before the
 * withdraw is applied for. The asserts then compare the requests, the toast, the reported events
 * and the open page, while `_ran` counts the runs of the callback given to ShowView.
 */
using Vela.Reward.Framework.Pages;
using Vela.Engine;
using Vela.Reward.Framework;
using Vela.Reward.Withdraw.Email;
using Vela.Reward.Withdraw.Idr;
using Vela.Reward.Withdraw.Wallet;
using Vela.Tests.Reward.Withdraw.Support;

namespace Vela.Tests.Reward.Withdraw;

public class WalletPageTests : WithdrawTest
{
    /// <summary>
    /// Code 0 is what makes the withdraw a success, so the callback runs; the tests that expect
    /// `_ran` to be 1 serve this or another reply with code 0.
    /// </summary>
    const string Ok = """{"code":0,"msg":"success","data":{}}""";

    /// <summary>
    /// Starts at 0 for each test case without a reset, because xUnit builds a new instance of the
    /// class for every case.
    /// </summary>
    int _ran;

    /// <summary>
    /// Opens the page for a currency with no earlier click. Anything but THB and RUB falls through
    /// to the NGN scene type, so pass only these three; IDR has a different view class and goes
    /// through Idr().
    /// </summary>
    WalletWithdrawView Wallet(string currency)
    {
        var type = currency switch { "THB" => SceneCommonType.Withdraw_THB, "RUB" => SceneCommonType.Withdraw_RUB, _ => SceneCommonType.Withdraw_NGN };
        // Has to be set before ShowView, which picks the page by this currency.
        Account.currency = currency;
        LumoWithdrawView.ShowView(Choice(amount: 20, id: 4), () => _ran++);
        Until(() => Open(type));
        Game.Step();
        return View<WalletWithdrawView>(type);
    }

    /// <summary>
    /// IDR counterpart of Wallet(): it asks for 5000 with id 2, and its view has an account field,
    /// a name field and two wallet buttons, so the tests can't share the other helper.
    /// </summary>
    LumoWithdrawView_IDR Idr()
    {
        Account.currency = "IDR";
        LumoWithdrawView.ShowView(Choice(amount: 5000, id: 2), () => _ran++);
        Until(() => Open(SceneCommonType.Withdraw_IDR));
        Game.Step();
        return View<LumoWithdrawView_IDR>(SceneCommonType.Withdraw_IDR);
    }

    /// <summary>Sends and waits until the loading page has gone: after the withdraw's answer, or after a refused bind.</summary>
    void SendAndWait(Vela.Engine.UI.Button? send)
    {
        Click(send);
        // Proves that the click itself brought up the loading page. Without this check the wait
        // below could end at once on a send that never started.
        Assert.True(Loading);
        Until(() => !Loading);
        // Leaves a little time after the loading page has gone, so that a late toast, callback or
        // second request would still be caught by the asserts that follow.
        Idle(0.2);
    }

    // ---- which account a page holds ------------------------------------------------------------

    [Fact]
    public void The_last_account_of_the_wallet_is_shown_and_sent_without_a_bind()
    {
        // Two TrueMoney accounts stand around an OVO one. The later TrueMoney number, 0833333333,
        // must win, and the OVO account must not be picked for THB.
        ServeAccounts(("TrueMoney", "0811111111", ""), ("OVO", "0822222222", "Ana"), ("TrueMoney", "0833333333", ""));
        Serve(ApplyPath, Ok);
        var page = Wallet("THB");

        // The pair is input step, then send step: a held account skips typing. The same order is
        // used wherever both panels are compared.
        Assert.Equal((false, true), (Shown(page.inputBg), Shown(page.sendBg)));
        Assert.Equal("0833333333", page.emailText!.Value);
        // This event goes out when a page opens on the input step, so a page with a held account
        // reports nothing.
        Assert.Empty(Sent("withdraw_show"));

        SendAndWait(page.btn_send);
        Assert.Empty(Requests(BindPath));
        Assert.Equal("TrueMoney", (string?)BodyOf(ApplyPath)["withdrawType"]);
        Assert.Equal(1, _ran);
        Assert.Empty(Sent("withdraw_quit"));
    }

    [Fact]
    public void An_ngn_page_with_only_a_carrier_billing_account_withdraws_with_it_at_once()
    {
        // The held type is "CarrierBilling", while a newly typed NGN number is bound as
        // "CarrierBilling-NG". The page accepts the held one and applies with its type unchanged.
        ServeAccounts(("CarrierBilling", "2348031234567", ""));
        Serve(ApplyPath, Ok);
        var page = Wallet("NGN");

        Assert.Equal("2348031234567", page.emailText!.Value);
        SendAndWait(page.btn_send);

        Assert.Empty(Requests(BindPath));
        Assert.Equal("CarrierBilling", (string?)BodyOf(ApplyPath)["withdrawType"]);
    }

    [Theory]
    [InlineData("THB")]
    [InlineData("RUB")]
    public void A_wallet_account_with_an_empty_number_is_no_account(string currency)
    {
        // The type fits the wallet but the number is empty, so the page must open on the input
        // step as it does for an empty list.
        ServeAccounts((currency == "THB" ? "TrueMoney" : "YooMoney", "", ""));
        var page = Wallet(currency);

        Assert.Equal((true, false), (Shown(page.inputBg), Shown(page.sendBg)));
        Assert.Null(page._accountInfo);
        Assert.Single(Sent("withdraw_show"));
        // Reset exists to replace a held number, so the button stays hidden while there is none.
        if (currency == "RUB") Assert.False(page.btn_reset!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_failed_or_unreadable_account_list_opens_nothing_and_says_so_once_in_the_log()
    {
        // The code is 0, but data is an object where a list is expected, so reading the accounts
        // fails even though the server reported success.
        Serve(AccountsPath, """{"code":0,"data":{"withdrawType":"TrueMoney"}}""");
        Account.currency = "THB";
        LumoWithdrawView.ShowView(Choice(), null);
        // Both conditions matter: the count shows that the list was asked for, and the vanished
        // loading page that its answer has been dealt with.
        Until(() => Requests(AccountsPath).Count == 1 && !Loading);
        Idle(0.2);

        Assert.Null(CommonPage(SceneCommonType.Withdraw_THB));
        Assert.Null(Toast);
        // The logged text says that getting the account information failed. Only entries with this
        // prefix are counted, and exactly one must exist.
        Assert.Single(Game.Log.Errors, e => e.Message.StartsWith("<color=#FF0000>获取账号信息失败</color>"));
    }

    /// <summary>
    /// The rule differs from the other wallet pages, where the last match wins. Here TrueMoney is
    /// skipped and OVO comes before DANA in the list, so 0822222222 is taken although a DANA
    /// account follows.
    /// </summary>
    [Fact]
    public void Idr_takes_the_first_dana_or_ovo_account_and_shows_its_logo()
    {
        ServeAccounts(("TrueMoney", "0811111111", ""), ("OVO", "0822222222", "Ana Lima"), ("DANA", "0833333333", "Budi"));
        Serve(ApplyPath, Ok);
        var page = Idr();

        Assert.Equal(("0822222222", "Ana Lima"), (page.accountText!.Value, page.nameText!.Value));
        // The selected logo is compared by reference with the sprite on the OVO button, and the
        // next line checks that the same button carries the selection frame.
        Assert.Same(page.btn_ovo!.Transform.Find("Logo")!.GetComponent<Vela.Engine.UI.Image>()!.Sprite, page.img_select!.Sprite);
        Assert.Same(page.spr_select, page.img_ovo!.Sprite);

        SendAndWait(page.account_btn_send);
        Assert.Empty(Requests(BindPath));
        Assert.Equal("OVO", (string?)BodyOf(ApplyPath)["withdrawType"]);
    }

    [Fact]
    public void Choosing_the_other_wallet_on_a_bound_account_rewrites_its_type_and_the_withdraw_uses_it()
    {
        ServeAccounts(("DANA", "0833333333", "Budi"));
        Serve(ApplyPath, Ok);
        var page = Idr();
        // Switching the wallet changes the type on the held account record itself. Number and name
        // stay, so nothing is bound and the apply request simply carries the new type.
        page.SelectWallet("OVO");

        Assert.Equal("OVO", page._accountInfos[0].withdrawType);
        SendAndWait(page.account_btn_send);
        Assert.Empty(Requests(BindPath));
        Assert.Equal("OVO", (string?)BodyOf(ApplyPath)["withdrawType"]);
    }

    // ---- new accounts -------------------------------------------------------------------------

    [Theory]
    [InlineData("THB", " 0812345678 ", "TrueMoney", "0812345678")]
    [InlineData("RUB", "79161234567", "YooMoney", "79161234567")]
    [InlineData("NGN", "2348031234567", "CarrierBilling-NG", "2348031234567")]
    public void A_new_number_is_bound_as_the_wallet_then_paid_out(string currency, string typed, string type, string number)
    {
        // An empty list opens the page on the input step, which is also what triggers the
        // withdraw_show event checked below.
        ServeAccounts();
        Serve(ApplyPath, Ok);
        var page = Wallet(currency);
        // Event values are texts, so amount 20 and id 4 appear as "20" and "4". The type is empty
        // because Wallet() makes its choice without one.
        Assert.Equal(new Dictionary<string, string> { ["pageName"] = "new_user_envelope", ["withdrawAmount"] = "20", ["withdrawNum"] = "4", ["withdrawType"] = "" },
            Assert.Single(Events("withdraw_show")));
        page.emailInput!.Text = typed;
        Click(page.btn_ok);
        // The text is trimmed on OK: the THB case types " 0812345678 " and the send step shows
        // "0812345678".
        Assert.Equal(number, page.emailText!.Value);

        SendAndWait(page.btn_send);

        // The whole body is compared as text, so the key order and the empty payeeName are part of
        // the check.
        Assert.Equal($$"""{"exts":{"payeeAccount":"{{number}}","payeeName":""},"withdrawType":"{{type}}"}""", Assert.Single(Requests(BindPath)).BodyText);
        Assert.Equal(type, (string?)BodyOf(ApplyPath)["withdrawType"]);
        Assert.Equal(1, _ran);
        Assert.Null(CommonPage(page.Rules.Page));
        // The payee's number is personal data and must not turn up in any log message; the IDR
        // test below checks the name as well.
        Assert.DoesNotContain(Game.Log.Messages, m => m.Contains(number));
    }

    [Theory]
    [InlineData("DANA", "812345678", "0812345678")]
    [InlineData("DANA", "0812345678", "0812345678")]
    [InlineData("DANA", "81234567890123", "081234567890123")]
    [InlineData("OVO", "812345678", "812345678")]
    public void Idr_binds_a_dana_number_with_its_leading_zero_and_an_ovo_number_as_typed(string wallet, string typed, string bound)
    {
        ServeAccounts();
        Serve(ApplyPath, Ok);
        var page = Idr();
        // With no account held, DANA is preselected, which is why only the OVO case has to click a
        // wallet button.
        Assert.Same(page.spr_select, page.img_dana!.Sprite);
        if (wallet == "OVO") Click(page.btn_ovo);
        page.accountInput!.Text = typed;
        page.nameInput!.Text = " Ana Lima ";
        Click(page.account_btn_ok);
        // The page shows the number as typed, and only the bind request gets the zero: for DANA,
        // 812345678 is displayed and 0812345678 is sent. The name is trimmed already at this
        // point.
        Assert.Equal(("Ana Lima", typed), (page.nameText!.Value, page.accountText!.Value));

        SendAndWait(page.account_btn_send);

        Assert.Equal($$"""{"exts":{"payeeAccount":"{{bound}}","payeeName":"Ana Lima"},"withdrawType":"{{wallet}}"}""", Assert.Single(Requests(BindPath)).BodyText);
        Assert.Equal(wallet, (string?)BodyOf(ApplyPath)["withdrawType"]);
        Assert.DoesNotContain(Game.Log.Messages, m => m.Contains("Ana Lima") || m.Contains(bound));
    }

    [Theory]
    [InlineData("0712345678", "Bu", "Invalid Account format")]
    [InlineData("0812345678", "Ana-Lu", "Invalid Name format")]
    [InlineData("0812345678", "Joé", "Invalid Name format")]
    public void Idr_checks_the_number_before_the_name(string number, string name, string toast)
    {
        // In the first case both fields are wrong, as "Bu" is refused as a name too. The toast
        // about the account therefore proves which check runs first.
        ServeAccounts();
        var page = Idr();
        page.accountInput!.Text = number;
        page.nameInput!.Text = name;

        Click(page.account_btn_ok);

        Assert.Equal(toast, Toast);
        Assert.True(Shown(page.accountInputBg));
        // Risen into place, the toast leaves the page's OK and cancel buttons free to see and tap.
        Idle(0.4);
        var card = ScreenRect(LumoToastView.Instance!.toast!);
        Assert.False(card.Overlaps(ScreenRect(page.account_btn_ok!.Transform)), "the toast covers OK");
        Assert.False(card.Overlaps(ScreenRect(page.account_btn_cancel!.Transform)), "the toast covers cancel");
    }

    /// <summary>
    /// Takes corner 0 as the minimum and corner 2 as the maximum, which gives the true rectangle
    /// only while the target is neither rotated nor mirrored.
    /// </summary>
    static Rect ScreenRect(RectTransform target)
    {
        var corners = new System.Numerics.Vector3[4];
        target.GetWorldCorners(corners);
        return Rect.MinMax(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }

    [Theory]
    [InlineData("THB")]
    [InlineData("RUB")]
    [InlineData("NGN")]
    public void Three_hundred_typed_characters_are_refused_by_the_pattern_and_nothing_is_sent(string currency)
    {
        ServeAccounts();
        var page = Wallet(currency);
        // Digits alone, beginning with a zero, so for THB and RUB the length is the only thing
        // wrong. The refusal comes at the OK click, before the send step and before any request.
        page.emailInput!.Text = new string('0', 300);

        Click(page.btn_ok);
        Idle(0.2);

        Assert.Equal("Invalid Account format", Toast);
        Assert.True(Shown(page.inputBg));
        Assert.Empty(Requests(BindPath));
    }

    // ---- RUB reset ------------------------------------------------------------------------------

    [Theory]
    [InlineData("79169999999", true)]
    [InlineData("79161234567", false)]
    public void Rub_reset_binds_only_a_number_that_differs_from_the_held_one(string typed, bool binds)
    {
        ServeAccounts(("YooMoney", "79161234567", ""));
        Serve(ApplyPath, Ok);
        var page = (LumoWithdrawView_RUB)Wallet("RUB");
        Assert.True(page.btn_reset!.GameObject.ActiveSelf);

        Click(page.btn_reset);
        // Reset goes back to the input step with the held number filled in, so confirming it
        // untouched is the second case of this test.
        Assert.Equal((true, "79161234567"), (Shown(page.inputBg), page.emailInput!.Text));
        page.emailInput.Text = typed;
        Click(page.btn_ok);
        SendAndWait(page.btn_send);

        // A changed number costs one bind, an unchanged one none. Either way the withdraw is
        // applied for and the callback runs once.
        Assert.Equal(binds ? 1 : 0, Requests(BindPath).Count);
        if (binds) Assert.Contains("\"payeeAccount\":\"79169999999\"", Requests(BindPath)[0].BodyText);
        Assert.Equal("YooMoney", (string?)BodyOf(ApplyPath)["withdrawType"]);
        Assert.Equal(1, _ran);
    }

    // ---- the bind limit -------------------------------------------------------------------------

    [Fact]
    public void The_bind_limit_closes_a_page_that_holds_an_account()
    {
        // Sending a held account alone never binds, so the test must reset and type another number
        // to reach the limit reply, code 101.
        ServeAccounts(("YooMoney", "79161234567", ""));
        Serve(BindPath, """{"code":101,"msg":"limit"}""");
        var page = (LumoWithdrawView_RUB)Wallet("RUB");
        Click(page.btn_reset);
        page.emailInput!.Text = "79169999999";
        Click(page.btn_ok);

        SendAndWait(page.btn_send);

        Assert.Equal(Text("BindLimitTips"), Toast);
        // With an account already held the page closes on the limit. The withdraw isn't applied
        // for with the old number either, and the callback stays unrun.
        Assert.Null(CommonPage(SceneCommonType.Withdraw_RUB));
        Assert.Empty(Requests(ApplyPath));
        Assert.Equal(0, _ran);
    }

    [Fact]
    public void The_bind_limit_without_an_account_returns_to_the_input_step_with_the_text_kept()
    {
        ServeAccounts();
        Serve(BindPath, """{"code":101,"msg":"limit"}""");
        var page = Wallet("THB");
        page.emailInput!.Text = "0812345678";
        Click(page.btn_ok);

        SendAndWait(page.btn_send);

        Assert.Equal(Text("BindLimitTips"), Toast);
        // With no account held the page stays open instead and steps back to the input, where the
        // typed number is still in the field.
        Assert.Equal((true, false), (Shown(page.inputBg), Shown(page.sendBg)));
        Assert.Equal("0812345678", page.emailInput.Text);
        Assert.False(Loading);
    }

    [Theory]
    [InlineData("812345678")]
    [InlineData("81234567890123")]
    public void Idr_after_the_bind_limit_refills_the_fields_with_the_number_as_typed_which_passes_again(string typed)
    {
        ServeAccounts();
        Serve(BindPath, """{"code":101,"msg":"limit"}""");
        var page = Idr();
        page.accountInput!.Text = typed;
        page.nameInput!.Text = "Ana Lima";
        Click(page.account_btn_ok);

        SendAndWait(page.account_btn_send);

        Assert.Contains("\"payeeAccount\":\"0" + typed + "\"", Assert.Single(Requests(BindPath)).BodyText);
        Assert.True(Shown(page.accountInputBg));
        Assert.Equal((typed, "Ana Lima"), (page.accountInput.Text, page.nameInput.Text));
        Assert.Same(page.spr_select, page.img_dana!.Sprite);
        // OK must accept the refilled text. Had the field been given the bound form,
        // 81234567890123 would have become 081234567890123, whose 15 digits the pattern for
        // numbers with a zero refuses.
        Click(page.account_btn_ok);
        Assert.True(Shown(page.accountSendBg));
    }

    [Fact]
    public void Idr_sending_again_after_a_refused_bind_binds_the_dana_number_with_one_zero()
    {
        ServeAccounts();
        Serve(BindPath, """{"code":7,"msg":"try later"}""");
        var page = Idr();
        page.accountInput!.Text = "81234567890123";
        page.nameInput!.Text = "Ana Lima";
        Click(page.account_btn_ok);

        SendAndWait(page.account_btn_send);
        SendAndWait(page.account_btn_send);

        // Assert.All also passes on an empty list, so the count on the next line is needed to
        // prove that both sends made a request.
        Assert.All(Requests(BindPath), r => Assert.Contains("\"payeeAccount\":\"081234567890123\"", r.BodyText));
        Assert.Equal(2, Requests(BindPath).Count);
        // The zero belongs to the request only. The record keeps the typed number, so a repeated
        // send starts from the same text and can't pile up zeros.
        Assert.Equal(("81234567890123", "81234567890123"), (page.accountText!.Value, page._accountInfo!.exts!.payeeAccount));
    }

    [Theory]
    [InlineData("THB")]
    [InlineData("RUB")]
    [InlineData("NGN")]
    [InlineData("IDR")]
    public void A_bind_refused_with_another_code_than_the_limit_keeps_the_send_step_without_a_toast(string currency)
    {
        ServeAccounts();
        Serve(BindPath, """{"code":7,"msg":"try later"}""");
        Vela.Engine.UI.Button? send;
        // Kept as a function because the panels must be read after the send, not when the page is
        // set up. It also hides the differing field names of the two view classes.
        Func<bool> onSendStep;
        if (currency == "IDR")
        {
            var idr = Idr();
            idr.accountInput!.Text = "0812345678";
            idr.nameInput!.Text = "Ana Lima";
            Click(idr.account_btn_ok);
            (send, onSendStep) = (idr.account_btn_send, () => Shown(idr.accountSendBg) && !Shown(idr.accountInputBg));
        }
        else
        {
            var page = Wallet(currency);
            page.emailInput!.Text = currency switch { "THB" => "0812345678", "RUB" => "79161234567", _ => "2348031234567" };
            Click(page.btn_ok);
            (send, onSendStep) = (page.btn_send, () => Shown(page.sendBg) && !Shown(page.inputBg));
        }

        SendAndWait(send);
        // Waits longer than the usual 0.2, so that a toast arriving late would be noticed.
        Idle(1.2);

        Assert.Null(Toast);
        Assert.True(onSendStep());
        Assert.Empty(Requests(ApplyPath));
        Assert.Equal(0, _ran);
        // The logged text says that binding the withdraw information failed. With no toast on the
        // page, this entry is the visible trace of the refusal.
        Assert.Single(Game.Log.Entries, e => e.Message.StartsWith("<color=#FF0000>绑定提现信息失败</color>", StringComparison.Ordinal));
    }

    // ---- withdraw answers and the way out -----------------------------------------------------

    [Theory]
    [InlineData("""{"code":103,"msg":"daily"}""", "WithdrawLimitTips")]
    [InlineData("""{"code":104,"msg":"total"}""", "WithdrawTotalLimitTips")]
    [InlineData("""{"code":0,"data":{}}""", "WithdrawSuccessTips")]
    public void Any_withdraw_answer_shows_its_toast_and_closes_the_page_and_only_success_runs_the_action(string reply, string toastKey)
    {
        ServeAccounts(("TrueMoney", "0812345678", ""));
        Serve(ApplyPath, reply);
        var page = Wallet("THB");

        SendAndWait(page.btn_send);

        Assert.Equal(Text(toastKey), Toast);
        // The page closes after a refusal too, so trying again means opening it anew; only the
        // callback and the withdraw_success event tell success from refusal.
        Assert.Null(CommonPage(SceneCommonType.Withdraw_THB));
        Assert.Equal(toastKey == "WithdrawSuccessTips" ? 1 : 0, _ran);
        Assert.Equal(toastKey == "WithdrawSuccessTips" ? 1 : 0, Sent("withdraw_success").Count);
        Assert.Empty(Sent("withdraw_quit"));
    }

    [Theory]
    [InlineData("THB")]
    [InlineData("IDR")]
    public void Cancel_reports_the_quit_with_the_four_properties_and_back_on_a_held_account_closes_silently(string currency)
    {
        ServeAccounts();
        Account.currency = currency;
        var type = currency == "THB" ? SceneCommonType.Withdraw_THB : SceneCommonType.Withdraw_IDR;
        // Calls ShowView directly, since the helpers can't pass a withdrawType; the value given
        // here must come back unchanged in the quit event.
        LumoWithdrawView.ShowView(Choice(amount: 20, id: 4, withdrawType: "from-mall"), null);
        Until(() => Open(type));
        Game.Step();
        if (currency == "THB") Click(View<WalletWithdrawView>(type).btn_cancel);
        else Click(View<LumoWithdrawView_IDR>(type).account_btn_cancel);
        Game.Step();

        Assert.Null(CommonPage(type));
        Assert.Equal(new Dictionary<string, string> { ["pageName"] = "new_user_envelope", ["withdrawAmount"] = "20", ["withdrawNum"] = "4", ["withdrawType"] = "from-mall" },
            Assert.Single(Events("withdraw_quit")));

        // The list holds one account for each currency under test: THB finds the TrueMoney one and
        // IDR the DANA one, so both open on the send step with its back button.
        ServeAccounts(("TrueMoney", "0812345678", ""), ("DANA", "0812345678", "Ana Lima"));
        LumoWithdrawView.ShowView(Choice(), null);
        Until(() => Open(type));
        Game.Step();
        if (currency == "THB") Click(View<WalletWithdrawView>(type).btn_back);
        else Click(View<LumoWithdrawView_IDR>(type).account_btn_back);
        Game.Step();
        Assert.Null(CommonPage(type));
        // Still the one event from the cancel in the first half, which shows that going back added
        // none.
        Assert.Single(Sent("withdraw_quit"));
    }
}
