/*
 * Checks the Brazilian withdraw page as a set of panels, one on screen at a time. OpenBrl scripts
 * the accounts and the install test and opens the page through LumoWithdrawView.ShowView. Reach
 * leads on to a starting panel, Act performs one step there, and Panel names what is shown
 * afterwards. The theory combines these into a transition table, and the remaining tests cover the
 * store link, a failing host, and the bind and apply requests. Both scripts must be in place
 * before opening, since they decide the first panel.
 */
using Vela.Engine;
using Vela.Engine.Platform;
using Vela.Reward.Framework;
using Vela.Reward.Withdraw.Brl;
using Vela.Reward.Withdraw.Common;
using Vela.Reward.Withdraw.Email;
using Vela.Tests.Reward.Withdraw.Support;

namespace Vela.Tests.Reward.Withdraw;

public class BrlPageTests : WithdrawTest
{
    /// <summary>
    /// Counts the runs of the success action passed to ShowView, so a test can tell a payout from a
    /// page that merely closed.
    /// </summary>
    int _ran;

    /// <summary>
    /// The account's currency is set before a page opens, because ShowView names no page and these
    /// tests expect the BRL one.
    /// </summary>
    public BrlPageTests() => Account.currency = "BRL";

    LumoWithdrawView_BRL Brl => View<LumoWithdrawView_BRL>(SceneCommonType.Withdraw_BRL);

    LumoWithdrawView_BRL OpenBrl(bool bound, bool installed)
    {
        // Two PagBank accounts are served so that the choice between them shows: the page takes
        // the last. The unbound case serves an account of another kind, which must not count as
        // bound.
        if (bound) ServeAccounts(("PagBank", "other@example.com", ""), ("PagBank", "ana@example.com", ""));
        else ServeAccounts(("YooMoney", "79161234567", ""));
        Host.Results["isInstalled"] = installed;
        LumoWithdrawView.ShowView(Choice(amount: 0.5, id: 1), () => _ran++);
        Until(() => Open(SceneCommonType.Withdraw_BRL));
        Game.Step();
        return Brl;
    }

    /// <summary>The one panel on screen, by its field name; "closed" once the page is gone, "none" with no panel.</summary>
    string Panel()
    {
        if (!Open(SceneCommonType.Withdraw_BRL)) return "closed";
        var p = Brl;
        // Visible panels are joined with "+", so two at once give a name that matches no row of
        // the table.
        var shown = new (string Name, GameObject? Panel)[]
        {
            ("inputBg", p.inputBg), ("sendBg", p.sendBg), ("registerBg", p.registerBg),
            ("closeBg", p.closeBg), ("enterBg", p.enterBg), ("emailBg", p.emailBg),
        }.Where(x => Shown(x.Panel)).Select(x => x.Name).ToList();
        return shown.Count == 0 ? "none" : string.Join("+", shown);
    }

    /// <summary>Brings a freshly filled page to a starting panel.</summary>
    LumoWithdrawView_BRL Reach(string start)
    {
        switch (start)
        {
            case "bound": return OpenBrl(bound: true, installed: false);
            case "installed": return OpenBrl(bound: false, installed: true);
            case "missing": return OpenBrl(bound: false, installed: false);
            case "emailBg":
                OpenBrl(bound: false, installed: false);
                Click(Brl.btn_enter_cancle);
                return Brl;
            case "closeBg":
                OpenBrl(bound: false, installed: true);
                Click(Brl.btn_cancel);
                return Brl;
            case "sendBg new":
                OpenBrl(bound: false, installed: true);
                // The spaces are deliberate: the address must be trimmed before it is shown and
                // bound.
                Brl.emailInput!.Text = " ana@example.com ";
                Click(Brl.btn_ok);
                return Brl;
            case "registerBg":
                OpenBrl(bound: false, installed: true);
                // Shows the register panel by hand, without a click that leads to it. The input
                // panel is hidden first, or Panel would report both.
                Brl.inputBg!.SetActive(false);
                Brl.registerBg!.SetActive(true);
                return Brl;
            // A mistyped name in a row stops the test here rather than checking the wrong panel.
            default: throw new ArgumentException(start);
        }
    }

    void Act(string action)
    {
        // Taken before the action, because some actions close the page.
        var p = Brl;
        switch (action)
        {
            case "filled": break;
            case "enter": Click(p.btn_enter_click); break;
            case "enter-cancel": Click(p.btn_enter_cancle); break;
            // Stands for a player who comes back after installing the app: the host's answer
            // changes first, then the regained focus makes the page ask again.
            case "focus, installed now":
                Host.Results["isInstalled"] = true;
                GameEngine.Current.SetFocus(true);
                break;
            case "hint ok": Click(p.btn_email_ok); break;
            case "hint cancel": Click(p.btn_email_cancel); break;
            case "ok valid":
                // Letters outside ASCII are accepted on both sides of the @, while a space inside
                // the address is refused.
                p.emailInput!.Text = "jörg@bücher.de";
                Click(p.btn_ok);
                break;
            case "ok invalid":
                p.emailInput!.Text = "a b@c.de";
                Click(p.btn_ok);
                break;
            case "cancel": Click(p.btn_cancel); break;
            case "quit ok": Click(p.btn_close_ok); break;
            case "quit cancel": Click(p.btn_close_cancel); break;
            case "back": Click(p.btn_back); break;
            case "send, 101":
                Serve(BindPath, """{"code":101,"msg":"limit"}""");
                Click(p.btn_send);
                Until(() => !Loading);
                break;
            case "send, 7":
                Serve(BindPath, """{"code":7,"msg":"try later"}""");
                Click(p.btn_send);
                Until(() => !Loading);
                break;
            case "send, 104":
                Serve(ApplyPath, """{"code":104,"msg":"total"}""");
                Click(p.btn_send);
                Until(() => !Loading);
                break;
            case "register cancel": Click(p.btn_register_cancel); break;
            default: throw new ArgumentException(action);
        }
        Game.Step();
    }

    /// <summary>
    /// Each row gives the start, the action, the panel that follows and the events reported since
    /// the page was opened. Back depends on how the player came: a new address returns to the
    /// input, a bound account closes the page. Of the failed sends, 101 returns to the input, 7
    /// stays on the send panel and 104 closes the page. Regained focus moves only the missing-app
    /// panel on, not the quit question. A bound account does not report withdraw_show.
    /// </summary>
    [Theory]
    [InlineData("bound", "filled", "sendBg", "")]
    [InlineData("installed", "filled", "inputBg", "withdraw_show")]
    [InlineData("missing", "filled", "enterBg", "withdraw_show")]
    [InlineData("missing", "enter", "enterBg", "withdraw_show PagBank_Click")]
    [InlineData("missing", "focus, installed now", "emailBg", "withdraw_show")]
    [InlineData("missing", "enter-cancel", "emailBg", "withdraw_show")]
    [InlineData("emailBg", "hint ok", "inputBg", "withdraw_show")]
    [InlineData("emailBg", "hint cancel", "closed", "withdraw_show withdraw_quit")]
    [InlineData("installed", "ok valid", "sendBg", "withdraw_show")]
    [InlineData("installed", "ok invalid", "inputBg", "withdraw_show")]
    [InlineData("installed", "cancel", "closeBg", "withdraw_show")]
    [InlineData("closeBg", "quit ok", "closed", "withdraw_show withdraw_quit")]
    [InlineData("closeBg", "quit cancel", "inputBg", "withdraw_show")]
    [InlineData("closeBg", "focus, installed now", "closeBg", "withdraw_show")]
    [InlineData("sendBg new", "back", "inputBg", "withdraw_show")]
    [InlineData("bound", "back", "closed", "")]
    [InlineData("sendBg new", "send, 101", "inputBg", "withdraw_show")]
    [InlineData("sendBg new", "send, 7", "sendBg", "withdraw_show")]
    [InlineData("sendBg new", "send, 104", "closed", "withdraw_show")]
    [InlineData("bound", "send, 104", "closed", "")]
    [InlineData("registerBg", "register cancel", "none", "withdraw_show")]
    public void Each_panel_leads_where_the_player_expects(string start, string action, string next, string events)
    {
        Reach(start);
        Act(action);

        Assert.Equal(next, Panel());
        // Keeps just the three events the table lists, in the order reported, so other events do
        // not disturb the comparison.
        var reported = Host.Calls.Where(c => c.Method == "reportEvent").Select(c => (string)c.Args[0]!)
            .Where(n => n is "withdraw_show" or "withdraw_quit" or "PagBank_Click");
        Assert.Equal(events, string.Join(" ", reported));
    }

    [Fact]
    public void The_get_the_app_button_opens_the_store_page_of_the_settings()
    {
        // Set before the page opens, because the install test made on opening already asks for
        // this package.
        WithdrawSettings.Current = new WithdrawSettings { BrlWalletPackage = "br.example.wallet", BrlWalletStoreLink = "https://store.example/app?id=br.example.wallet" };
        OpenBrl(bound: false, installed: false);
        Assert.Equal("br.example.wallet", (string?)Host.Last("isInstalled").Args[1]);

        Click(Brl.btn_enter_click);

        var opened = ((NullHostServices)GameEngine.Current.Host).OpenedUrls;
        Assert.Equal(["https://store.example/app?id=br.example.wallet"], opened);
        Assert.Equal("enterBg", Panel());
    }

    /// <summary>
    /// The link has to be absolute and use http or https: the first two rows have another scheme,
    /// and the last is relative. A refused link leaves a message in the log and opens nothing.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("store/app")]
    public void A_store_link_that_is_not_a_web_link_is_not_opened(string link)
    {
        WithdrawSettings.Current = new WithdrawSettings { BrlWalletStoreLink = link };
        OpenBrl(bound: false, installed: false);

        Click(Brl.btn_enter_click);

        Assert.Empty(((NullHostServices)GameEngine.Current.Host).OpenedUrls);
        Assert.Contains(Game.Log.Messages, m => m.Contains("store link is not an absolute http or https link"));
    }

    [Fact]
    public void A_host_whose_install_test_fails_gets_the_get_the_app_panel()
    {
        // The failing call is logged as a warning and then counts as not installed, so the player
        // still gets a panel to go on from.
        Host.Failing.Add("isInstalled");
        ServeAccounts();
        LumoWithdrawView.ShowView(Choice(), null);
        Until(() => Open(SceneCommonType.Withdraw_BRL));

        Assert.Equal("enterBg", Panel());
        Assert.Contains(Game.Log.Entries, e => e.Kind == LogKind.Warning && e.Message.StartsWith("调用java方法isInstalled出现异常:"));
    }

    [Fact]
    public void A_new_address_is_bound_as_pagbank_then_paid_out()
    {
        Serve(ApplyPath, """{"code":0,"data":{}}""");
        Reach("sendBg new");
        Assert.Equal("ana@example.com", Brl.emailText!.Value);

        Click(Brl.btn_send);
        Until(() => !Open(SceneCommonType.Withdraw_BRL));

        // The body holds the trimmed address and an empty payee name. The payout then carries only
        // the type checked below, and the success action runs once.
        Assert.Equal("""{"exts":{"payeeAccount":"ana@example.com","payeeName":""},"withdrawType":"PagBank"}""", Assert.Single(Requests(BindPath)).BodyText);
        Assert.Equal("PagBank", (string?)BodyOf(ApplyPath)["withdrawType"]);
        Assert.Equal(1, _ran);
    }

    [Fact]
    public void A_bind_refused_with_another_code_than_the_limit_says_nothing_withdraws_nothing_and_may_be_sent_again()
    {
        Serve(BindPath, """{"code":7,"msg":"try later"}""");
        Reach("sendBg new");

        Click(Brl.btn_send);
        Until(() => !Loading);
        // Leaves time for a late toast or a payout request, since the checks below are about
        // things that must not happen.
        Idle(1.2);

        Assert.Null(Toast);
        Assert.Empty(Requests(ApplyPath));
        Assert.Equal((0, "sendBg"), (_ran, Panel()));
        Assert.Single(Game.Log.Entries, e => e.Message.StartsWith("<color=#FF0000>绑定提现信息失败</color>", StringComparison.Ordinal));
        // The send button must still work after the refusal, and a second bind request proves that
        // it does.
        Click(Brl.btn_send);
        Until(() => Requests(BindPath).Count == 2 && !Loading);
    }

    [Fact]
    public void A_bound_account_is_sent_as_it_is_the_last_pagbank_of_the_list()
    {
        Serve(ApplyPath, """{"code":0,"data":{}}""");
        var page = Reach("bound");
        // The last of the two PagBank accounts served by OpenBrl. Being bound already, it goes
        // straight to the payout with no bind request.
        Assert.Equal("ana@example.com", page.emailText!.Value);

        Click(page.btn_send);
        Until(() => !Open(SceneCommonType.Withdraw_BRL));
        Assert.Empty(Requests(BindPath));
        Assert.Single(Requests(ApplyPath));
    }

    [Fact]
    public void A_locked_page_stays_open_after_the_withdraw_yet_runs_the_success_action()
    {
        Serve(ApplyPath, """{"code":0,"data":{}}""");
        var page = Reach("bound");
        Click(page.btn_send);
        // Locked after the click but before the answer is handled. The lock stops the page from
        // closing, yet the success action must not depend on that close.
        page.isLockView = true;
        Until(() => !Loading);
        Idle(0.2);

        Assert.True(Open(SceneCommonType.Withdraw_BRL));
        Assert.Equal(1, _ran);
    }
}
